using Engine.Platform.Logging;

namespace App.Photo.Sharing;

/// <summary>Puts text on the system clipboard.</summary>
public interface IClipboard
{
    /// <summary>False (and a log line) when there is no clipboard to put it on.</summary>
    bool SetText(string text, Engine.Platform.Logging.ILog log);
}
