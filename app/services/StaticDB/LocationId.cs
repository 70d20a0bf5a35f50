namespace App.Services.StaticDB;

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
