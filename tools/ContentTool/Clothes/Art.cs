/*
 * Turns a clothing item into the actions that paint it. Draw has Look choose a maker by the item's
 * group; the maker picks the look by id and returns an Art, which Tailor.Dress then receives with
 * a Wearer naming the rig, group, lower-cased style and id. An Art holds actions, not pixels, so
 * painting waits until one is called with a canvas.
 */
using SkiaSharp;
using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool.Clothes;

/// <summary>What an item draws: its main sprite and, where it shows behind the body, a back sprite.</summary>
public sealed record Art(Action<SKCanvas>? Front, Action<SKCanvas>? Back = null);

/// <summary>Picks the drawing of every item by its group and id; the looks follow the content tables' notes.</summary>
public static class Wardrobe
{
    public static Art Draw(Rig r, ClothItem item) => Tailor.Dress(Look(r, item), new Tailor.Wearer(r, item.Group, item.Style.ToLowerInvariant(), item.Id));

    /// <summary>
    /// Group names must match exactly, case included: "tops" would end in the ArgumentException. A
    /// new group needs an arm here before its items can be drawn.
    /// </summary>
    private static Art Look(Rig r, ClothItem item) => item.Group switch
    {
        "Tops" => Body.Tops(r, item.Id),
        "Sweatshirts" => Body.Sweatshirts(r, item.Id),
        "Jackets" => Body.Jackets(r, item.Id),
        "Dresses" => Body.Dresses(r, item.Id),
        "Skirts" => Legwear.Skirts(r, item.Id),
        "Shorts" => Legwear.Shorts(r, item.Id),
        "Pants" => Legwear.Pants(r, item.Id),
        "Pantyhose" => Legwear.Pantyhose(r, item.Id),
        "Socks" => Legwear.Socks(r, item.Id),
        "Shoes" => Legwear.Shoes(r, item.Id),
        "Hair" => HairArt.Hair(r, item.Id),
        "Hats" => Headwear.Hats(r, item.Id),
        "Accessories" => Headwear.Accessories(r, item.Id),
        "Glasses" => Headwear.Glasses(r, item.Id),
        "Earrings" => Jewels.Earrings(r, item.Id),
        "Necklace" => Jewels.Necklace(r, item.Id),
        "Bracelets" => Jewels.Bracelets(r, item.Id),
        "Belts" => Jewels.Belts(r, item.Id),
        "Scarves" => Jewels.Scarves(r, item.Id),
        "Gloves" => Jewels.Gloves(r, item.Id),
        "Handbags" => Jewels.Handbags(r, item.Id),
        "Brows" => Face.Brows(r, item.Id),
        "Lips" => Face.Lips(r, item.Id),
        "MakeUp" => Face.MakeUp(r, item.Id),
        "Rouge" => Face.Rouge(r, item.Id),
        "BodyArtPiercing" => Face.BodyArt(r, item.Id),
        _ => throw new ArgumentException("no art for group " + item.Group),
    };

    /// <summary>
    /// Goes by the model name alone. Body.Tutu uses it to flare the net 0.45 past the hips instead
    /// of 0.7.
    /// </summary>
    public static bool IsKid(Rig r) => r.Model == "DollModel1";
}
