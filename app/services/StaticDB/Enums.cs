namespace App.Services;

/// <summary>A doll body. <see cref="AnyModel"/> is a wildcard in rules; every item and character has 1 to 3.</summary>
public enum DollModelId
{
    AnyModel = 0,
    DollModel1 = 1,
    DollModel2 = 2,
    DollModel3 = 3,
}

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

/// <summary>The ten places a game is played in. The С of <see cref="FashionableСlub"/> is Cyrillic (U+0421).</summary>
public enum LocationId
{
    FashionableСlub = 0,
    SeoulAirport = 1,
    CityCenter = 2,
    Alley = 3,
    Yacht = 4,
    TalkShows = 5,
    WalkOfFame = 6,
    ConcertScene = 7,
    OutdoorConcert = 8,
    AmusementPark = 9,
}

/// <summary><see cref="AnyRace"/> on a cloth item means it fits every race.</summary>
public enum RaceId
{
    AnyRace = 0,
    Asian = 1,
    European = 2,
    Mulatto = 3,
}

public enum StyleId
{
    None = 0,
    Casual = 1,
    Elegant = 2,
    Cheeky = 3,
    Exotic = 4,
    Passionate = 5,
}

public enum CharacterId
{
    Jin = 0,
    Sun = 1,
    Kwon = 2,
    Eva = 3,
    Lana = 4,
    Sasha = 5,
    Marisol = 6,
    Odessa = 7,
    Tamsin = 8,
}
