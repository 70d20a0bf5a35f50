/*
 * Numbers the wardrobe groups that sheet cells refer to: SheetRow.Enum takes a member's exact name
 * or its number, so "Hats" and "6" both give Hats.
 */
namespace App.Services.StaticDB;

/// <summary>The wardrobe slot of a cloth item.</summary>
public enum ClothGroupId
{
    None = 0,
    Hair = 1,
    Lips = 2,
    MakeUp = 3,
    Glasses = 4,
    Accessories = 5,
    Hats = 6,
    Rouge = 7,
    Earrings = 8,
    Scarves = 9,
    Jackets = 10,
    Necklace = 11,
    Bracelets = 12,
    Handbags = 13,
    Shorts = 14,
    Pants = 15,
    Gloves = 16,
    Sweatshirts = 17,
    Dresses = 18,
    Belts = 19,
    Tops = 20,
    Shoes = 21,
    Skirts = 22,
    Brows = 23,
    Eyes = 24,
    Socks = 25,
    Pantyhose = 26,
    BodyArtPiercing = 27,
}
