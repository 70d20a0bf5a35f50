/*
 * Reads the finished games total from the player profile on each call, so no copy here can go
 * stale.
 */
using App.Services.Player;
using Common.Retention.Rate;

namespace App.Retention;

/// <summary>The player profile's count of finished games.</summary>
public sealed class ProfileGamesCounter : IGamesCounter
{
    private readonly IPlayerProfile _profile;

    public ProfileGamesCounter(IPlayerProfile profile) => _profile = profile;

    public int TotalGamesCount => _profile.Data.TotalGamesCount;
}
