namespace App.Match;

/// <summary>The nicknames the computer opponent is given, one drawn per match.</summary>
public static class AiData
{
    internal static readonly IReadOnlyList<string> _aiNames = new[]
    {
        "Hawk_Down", "luisRED", "Aria", "BlackRose", "Cuddlies", "Raspberry", "MisTereO", "ChallengeMine", "DarK-LiGht", "HappyLove",
        "Legend42", "ArabellaV", "HeruVim =^_^=", "Deizy", "Flex", "Minory", "Sora", "KateTiger1", "CupiDon", "MouSe98",
        "Jerry386", "User_1735", "User_4733", "User_9273", "User_7422", "User_1781", "Gracias", "Bl@N", "Lili!!!!!", "MissMe?",
        "Izabela", "Zara", "ANGRY-SHARK", "©Lucky©", "Sunshine", "User_8552", "User_7439", "User_9634", "Muffin_12", "Kitty",
    };

    /// <summary>Opponent pictures are drawn from 1 to this number inclusive.</summary>
    public const int MAX_BOT_AVATAR_ID = 13;
}
