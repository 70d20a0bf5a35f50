using Engine.Platform.Logging;

namespace App.Match;

/// <summary>Stands in until the match popup exists: reports the popup as missing, as the popup service does.</summary>
public sealed class MissingMatchPopup : IMatchPopup
{
    private readonly ILog _log;

    public MissingMatchPopup(ILog log) => _log = log;

    public void Open(MatchDto matchDto, Action onClosed) =>
        _log.Debug("Achtung! Popup GenerateMatch not found. Abort...");
}
