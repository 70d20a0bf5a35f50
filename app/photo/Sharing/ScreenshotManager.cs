using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.Time;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Resources;

namespace App.Photo.Sharing;

/// <summary>
/// Shares a picture on the desktop: writes it as a PNG into the pictures folder (whole or not at all, never over an
/// older one) and puts the share text on the clipboard. The encoding and the writing run on a worker; the answer
/// comes back on the main thread between frames.
/// </summary>
public sealed class ScreenshotManager
{
    public const string FILE_PREFIX = "StyleContest-";
    public const string FILE_EXTENSION = ".png";

    private readonly IPicturesFolder _folder;
    private readonly IClipboard _clipboard;
    private readonly IWallClock _clock;
    private readonly BackgroundLoads? _loads;
    private readonly ILog _log;

    public ScreenshotManager(IPicturesFolder folder, IClipboard clipboard, IWallClock clock, ILog log, World? world = null)
    {
        _folder = folder;
        _clipboard = clipboard;
        _clock = clock;
        _log = log;
        _loads = world?.GetService<BackgroundLoads>();
    }

    /// <summary>Starts writing the picture and copying the text; the result holds the file's path, or null on failure.</summary>
    public Preload<ShareResult> Share(Picture picture, string text)
    {
        var stamp = _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        Func<ILog, ShareResult> work = log =>
        {
            string folder;
            try { folder = _folder.Path; }
            catch (Exception e) { return new ShareResult(null, false, e.Message); }
            var path = FreePath(folder, FILE_PREFIX + stamp);
            string? error;
            try { error = PhotoFiles.WriteWhole(path, picture.EncodePng()); }
            catch (Exception e) { error = e.Message; }
            if (error != null)
            {
                log.Error($"Sharing: the picture was not written to {path}: {error}");
                return new ShareResult(null, false, error);
            }
            log.Info("Sharing: the picture was written to " + path);
            return new ShareResult(path, _clipboard.SetText(text, log), null);
        };
        if (_loads != null) return _loads.Start("Share picture", work, r => r);
        return Preload<ShareResult>.Ready("Share picture", work(_log));
    }

    private static string FreePath(string folder, string name)
    {
        var path = Path.Combine(folder, name + FILE_EXTENSION);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, name + "-" + n.ToString(CultureInfo.InvariantCulture) + FILE_EXTENSION);
        return path;
    }
}

/// <summary>What sharing did: the file written (null when none was) and whether the text reached the clipboard.</summary>
public sealed record ShareResult(string? Path, bool Copied, string? Error);
