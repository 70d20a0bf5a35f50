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
