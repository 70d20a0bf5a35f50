using App.Services;
using App.Services.Player;
using App.Services.StaticDB;

namespace App.Photo;

/// <summary>
/// The gallery's side of the location awards: the award a visit presents (the first location, in the saved
/// states' order, whose award is ready) moves on to opened and is saved, one award per visit.
/// </summary>
public static class GalleryAwards
{
    /// <summary>Opens the first ready award and saves the progress; null when none is ready.</summary>
    public static LocationId? OpenNextReady(PlayerProgressService progressService)
    {
        var rewards = progressService.PlayerProgress.GameplayRewards;
        foreach (var (location, state) in rewards)
        {
            if (state != GameplayRewardStateId.ReadyForOpen) continue;
            rewards[location] = GameplayRewardStateId.Opened;
            progressService.Save();
            return location;
        }
        return null;
    }

    /// <summary>Whether a location's award is the player's (ready or already opened).</summary>
    public static bool IsEarned(GameplayRewardStateId state) =>
        state is GameplayRewardStateId.ReadyForOpen or GameplayRewardStateId.Opened;
}
