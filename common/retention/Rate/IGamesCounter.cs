using Engine.Platform.Storage;

namespace Common.Retention.Rate;

/// <summary>Finished games so far, as the request services count a player's career.</summary>
public interface IGamesCounter
{
    int TotalGamesCount { get; }
}
