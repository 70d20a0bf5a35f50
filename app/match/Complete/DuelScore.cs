using Engine.Platform.Chance;

namespace App.Match.Complete;

/// <summary>The opponent's score, shaped so that the duel agrees with the outcome the game decided at its start.</summary>
public static class DuelScore
{
    public const int BOT_SCORE_MAX = 15478;
    public const int MIN_GAP = 10;
    public const int MAX_GAP = 49;

    public static int BotScore(int plScore, bool isPlayerWin, IRandom random)
    {
        var d = random.Range(MIN_GAP, MAX_GAP + 1);
        var botScore = isPlayerWin ? plScore - d : plScore + d;
        botScore = Math.Clamp(botScore, 0, BOT_SCORE_MAX);
        if (botScore == 0) botScore = plScore - (int)(plScore * 0.25f);
        return botScore;
    }

    /// <summary>A tie is the player's win.</summary>
    public static bool IsWin(int plScore, int botScore) => plScore >= botScore;

    /// <summary>Coins paid before any doubling: a quarter of the score plus 250, halved on a loss.</summary>
    public static int RewardCoins(int plScore, bool isWin)
    {
        var reward = (int)(plScore * 0.25f) + 250;
        return isWin ? reward : reward / 2;
    }

    /// <summary>Bar targets: the winner's bar ends at <paramref name="fill"/>, the loser's proportionally lower. Both empty at 0–0.</summary>
    public static (float Player, float Bot) BarTargets(int plScore, int botScore, bool isWin, float fill)
    {
        float top = isWin ? plScore : botScore;
        if (top <= 0f) return (0f, 0f);
        return (fill * plScore / top, fill * botScore / top);
    }
}
