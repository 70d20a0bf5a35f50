using App.Services.StaticDB;
using System.Text.Json.Serialization;

namespace App.Services.Player;

/// <summary>Award state of a location; stored in one byte.</summary>
public enum GameplayRewardStateId : byte
{
    Locked = 0,
    ReadyForOpen = 1,
    Opened = 2,
}

/// <summary>Coins, location awards, the winning streak and the first-launch flag.</summary>
public sealed class PlayerProgress
{
    public bool IsFirstLaunch = true;
    public Dictionary<LocationId, GameplayRewardStateId> GameplayRewards = new();
    public int GameplayCoins;
    public int PlayerVictoryIndex;

    [JsonIgnore] private Action? _saveCallback;

    public void Init(Action saveCallback) => _saveCallback = saveCallback;

    /// <summary>Adds (or with a negative amount takes) coins, held between 0 and <see cref="int.MaxValue"/>.</summary>
    public void AddCoins(int amount) => GameplayCoins = SaturatingAdd(GameplayCoins, amount);

    /// <summary>A + b held to 0..<see cref="int.MaxValue"/>: a balance never wraps round or goes below nothing.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, 0L, int.MaxValue);

    /// <summary>Stores the progress through its service.</summary>
    public void Save() => _saveCallback?.Invoke();

    /// <summary>Every location locked, in declaration order.</summary>
    public void SetDefaultData()
    {
        GameplayRewards = new Dictionary<LocationId, GameplayRewardStateId>();
        foreach (var location in Enum.GetValues<LocationId>())
            GameplayRewards[location] = GameplayRewardStateId.Locked;
    }
}
