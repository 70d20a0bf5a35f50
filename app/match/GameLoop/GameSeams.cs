using Engine.Platform.Logging;

namespace App.Match;

/// <summary>
/// Opens the match popup (popup id GenerateMatch), hands it the match and calls <paramref name="onClosed"/>
/// when it closes, whatever the close result. When the popup cannot be opened, onClosed is never called.
/// </summary>
public interface IMatchPopup
{
    void Open(MatchDto matchDto, Action onClosed);
}

/// <summary>Loads the dress-up scene with the loading screen.</summary>
public interface IGameSceneLoader
{
    void LoadDressUpScene();
}

/// <summary>Stands in until the match popup exists: reports the popup as missing, as the popup service does.</summary>
public sealed class MissingMatchPopup : IMatchPopup
{
    private readonly ILog _log;

    public MissingMatchPopup(ILog log) => _log = log;

    public void Open(MatchDto matchDto, Action onClosed) =>
        _log.Debug("Achtung! Popup GenerateMatch not found. Abort...");
}
