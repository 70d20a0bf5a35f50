namespace App.Popups.Avatar;

/// <summary>Which avatar pictures a player may pick: 1 and 2 always, avatar k from 3 on after 3 × (k − 2) wins.</summary>
public static class AvatarUnlocks
{
    public const int AVATAR_MAX_COUNT = 18;
    public const int WINS_BETWEEN_UNLOCKS = 3;
    public const string AVATAR_ICON_PATH = "Ui/Avatars";

    private static readonly IReadOnlyList<int> _unlockedAvatars = new[] { 1, 2 };

    internal static readonly IReadOnlyDictionary<int, int> _unlockTable =
        Enumerable.Range(3, AVATAR_MAX_COUNT - 2).ToDictionary(k => k, k => WINS_BETWEEN_UNLOCKS * (k - 2));

    public static List<int> Unlocked(int winGamesCount)
    {
        var unlocked = new List<int>(_unlockedAvatars);
        foreach (var (avatar, wins) in _unlockTable)
            if (winGamesCount >= wins) unlocked.Add(avatar);
        return unlocked;
    }

    /// <summary>Wins still missing before the avatar opens; 0 for an open one.</summary>
    public static int WinsMissing(int avatarId, int winGamesCount) =>
        _unlockTable.TryGetValue(avatarId, out var wins) ? Math.Max(0, wins - winGamesCount) : 0;

    public static string PicturePath(int avatarId) => AVATAR_ICON_PATH + "/" + avatarId;
}
