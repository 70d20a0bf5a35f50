/*
 * Stands in for preferences, resources and sound output with in-memory versions that a test can
 * fill and inspect through public fields. FakeSoundOutput hands out FakeClip objects for the paths
 * a test has entered in Lengths, and channels that share its frame clock. No sound is made:
 * whether a channel still plays is worked out from that clock, so stepping frames is what ends a
 * clip.
 */
using Common.SoundsService;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Time;

namespace Common.Tests.Sound;

internal sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// Strings and integers are kept apart, so one key can hold both; HasKey looks in both and
    /// DeleteKey clears both.
    /// </summary>
    public readonly Dictionary<string, string> Strings = new();
    public readonly Dictionary<string, int> Ints = new();
    public bool HasKey(string key) => Strings.ContainsKey(key) || Ints.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => Ints[key] = value;
    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => Strings[key] = value;
    public void DeleteKey(string key) { Strings.Remove(key); Ints.Remove(key); }
}

internal sealed class MemoryResources : IResources
{
    public readonly Dictionary<string, string> Texts = new();
    public bool Exists(string path) => Texts.ContainsKey(path);
    public string? LoadText(string path) => Texts.TryGetValue(path, out var t) ? t : null;
    public byte[]? LoadBytes(string path) => null;
    /// <summary>
    /// Lists direct children only. For Sfx the search for a further slash starts at index 4, so
    /// Sfx/click is listed and Sfx/ui/click is not. StartsWith comes first, which keeps that index
    /// within the string.
    /// </summary>
    public IReadOnlyList<string> List(string folder) =>
        Texts.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal) && k.IndexOf('/', folder.Length + 1) < 0)
            .OrderBy(k => k, StringComparer.Ordinal).ToList();
}

internal sealed class FakeClip : ISoundClip
{
    public FakeClip(string path, double length) { Path = path; LengthSeconds = length; }
    public string Path { get; }
    public double LengthSeconds { get; }
}

/// <summary>Channels "play" for the clip's length on the world's real-time clock.</summary>
internal sealed class FakeChannel : ISoundChannel
{
    private readonly IFrameClock _clock;
    private double _startedAt;
    public FakeChannel(IFrameClock clock) => _clock = clock;
    public float Volume { get; set; } = 1f;
    public FakeClip? Clip { get; private set; }
    public bool Loop { get; private set; }
    public bool Playing { get; private set; }
    /// <summary>
    /// Playing stays true after a clip runs out; only Stop clears it. A clip of 2 seconds started
    /// at 5 counts as playing until the clock reaches 7, a looped one until Stop. Clip is set
    /// whenever Playing is, as Play sets both.
    /// </summary>
    public bool IsPlaying => Playing && (Loop || _clock.UnscaledTime - _startedAt < Clip!.LengthSeconds);
    public void Play(ISoundClip clip, bool loop) { Clip = (FakeClip)clip; Loop = loop; Playing = true; _startedAt = _clock.UnscaledTime; }
    public void Stop() => Playing = false;
}

internal sealed class FakeSoundOutput : ISoundOutput
{
    private readonly IFrameClock _clock;
    public readonly Dictionary<string, double> Lengths = new();
    public readonly List<FakeChannel> Channels = new();
    public FakeSoundOutput(IFrameClock clock) => _clock = clock;
    public float GlobalVolume { get; set; } = 1f;
    /// <summary>
    /// A path missing from Lengths loads as null, which lets a test play out a missing audio file.
    /// </summary>
    public ISoundClip? Load(string resourcePath) => Lengths.TryGetValue(resourcePath, out var l) ? new FakeClip(resourcePath, l) : null;
    public ISoundChannel CreateChannel() { var c = new FakeChannel(_clock); Channels.Add(c); return c; }
}
