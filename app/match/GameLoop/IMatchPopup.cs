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
