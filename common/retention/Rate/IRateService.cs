using Common.Ui.ParentGate;
using Engine.Platform.Logging;
using Engine.Platform.Storage;

namespace Common.Retention.Rate;

public interface IRateService
{
    /// <summary>True once the player rated the game or gave it a low vote.</summary>
    bool AlreadyRated { get; }
    /// <summary>Records the rating as done, then takes the player to the store's rating (past the parent gate).</summary>
    void TryToRate();
    /// <summary>Records a low vote: the player is not asked again, and nothing opens.</summary>
    void BadVote();
}
