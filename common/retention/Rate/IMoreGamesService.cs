using Common.Frame.Config;
using Common.Frame.Di;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.Retention.Rate;

public interface IMoreGamesService
{
    /// <summary>Takes the player (past the parent gate) to the maker's other games on the build's store.</summary>
    void OpenMoreGames();
}
