using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Engine.Platform.Audio;

/// <summary>
/// Sound clips by resource path, decoded once and kept. A clip can be preloaded: its file is read and decoded on a
/// worker and the device's sound made between frames; loading a clip still decoding waits for that decode.
/// </summary>
public sealed class AudioClipLibrary : ResourceLibrary<DecodedSound, AudioClip>
{
    private readonly IAudio _audio;

    /// <param name="loads">Where preloads decode; without one they decode at once, on the calling thread.</param>
    public AudioClipLibrary(IAudio audio, IResources resources, ILog log, BackgroundLoads? loads = null)
        : base(resources, log, loads) => _audio = audio;

    protected override string Label(string path) => $"Sound '{path}'";

    protected override DecodedSound? DecodeBytes(string path, byte[] bytes, ILog log) => _audio.DecodeClip(path, bytes, log);

    protected override AudioClip? Make(string path, DecodedSound? sound)
    {
        try { return sound == null ? null : _audio.CreateClip(sound); }
        catch (Exception e)
        {
            Log.Warning($"Sound '{path}' does not decode ({e.Message})");
            return null;
        }
    }

    protected override void ReportUnreadable(string path, Exception error, ILog log) =>
        log.Error($"Resource {path} could not be read", error);

    protected override void ReportMissing(string path, ILog log) => log.Warning($"Resource not found: {path}");
}
