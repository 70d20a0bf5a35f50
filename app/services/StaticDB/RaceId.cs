namespace App.Services.StaticDB;

/// <summary><see cref="AnyRace"/> on a cloth item means it fits every race.</summary>
public enum RaceId
{
    AnyRace = 0,
    Asian = 1,
    European = 2,
    Mulatto = 3,
}
