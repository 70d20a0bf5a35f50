/*
 * Acts as a sound output that computes samples instead of playing them, so tests can measure and
 * save what would be heard. Load decodes clips to mono at one fixed rate, and CreateChannel hands
 * out channels that read those clips sample by sample. Render pulls from all channels until the
 * mix is as long as the clock's time. Channels call Render themselves before they start or stop,
 * so the part already elapsed is mixed in their earlier state.
 */
using Common.SoundsService;
using Engine.Platform.Audio;
using Engine.Platform.Resources;
using Engine.Time;

namespace Common.Tests.Sound;

/// <summary>
/// A file audio sink: decodes 16-bit PCM WAV clips and mixes whatever the channels play, at their volumes and the
/// global volume, into one mono track advanced frame by frame; <see cref="WriteWav"/> saves it for listening.
/// </summary>
internal sealed class MixdownRecorder : ISoundOutput
{
    /// <summary>
    /// Clips are resampled to this rate on loading, so one output sample takes exactly one sample
    /// from each playing channel.
    /// </summary>
    public const int RATE = 22050;
    private readonly IFrameClock _clock;
    private readonly IResources _resources;
    /// <summary>
    /// Channels stay in this list for the recorder's life; a stopped one simply adds 0 to the sum.
    /// </summary>
    private readonly List<RecChannel> _channels = new();
    private readonly List<float> _mix = new();

    public MixdownRecorder(IFrameClock clock, IResources resources)
    {
        _clock = clock;
        _resources = resources;
    }

    public float GlobalVolume { get; set; } = 1f;
    public IReadOnlyList<float> Samples => _mix;

    public ISoundClip? Load(string resourcePath)
    {
        var bytes = _resources.LoadBytes(resourcePath);
        return bytes == null ? null : LoadWav(bytes);
    }

    public ISoundChannel CreateChannel()
    {
        var c = new RecChannel(this);
        _channels.Add(c);
        return c;
    }

    /// <summary>Mixes up to the clock's current time; call once after every frame.</summary>
    public void Render()
    {
        // The target is a total length and not a per-frame count, so rounding does not build up:
        // one frame of 1/60 second is 367.5 samples, giving 367, and the next frame makes up the
        // rest.
        var until = (int)(_clock.UnscaledTime * RATE);
        // Nothing is added when the mix has already reached the clock, so Play and Stop may call
        // this at any point in a frame.
        while (_mix.Count < until)
        {
            float sum = 0;
            foreach (var c in _channels) sum += c.Next() * c.Volume;
            // Clamping the sum flattens loud overlaps and keeps the later conversion to 16 bits in
            // WriteWav from overflowing.
            _mix.Add(Math.Clamp(sum * GlobalVolume, -1f, 1f));
        }
    }

    public float PeakBetween(double fromSeconds, double toSeconds)
    {
        // Both ends are limited to what has been recorded and the end is exclusive, so an empty or
        // unrecorded window gives a peak of 0.
        var from = Math.Clamp((int)(fromSeconds * RATE), 0, _mix.Count);
        var to = Math.Clamp((int)(toSeconds * RATE), from, _mix.Count);
        float peak = 0;
        for (var i = from; i < to; i++) peak = Math.Max(peak, Math.Abs(_mix[i]));
        return peak;
    }

    public void WriteWav(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        // The sizes are written up front from the sample count: two bytes per mono sample, plus 36
        // header bytes in the RIFF size.
        w.Write("RIFF"u8.ToArray()); w.Write(36 + _mix.Count * 2); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(RATE); w.Write(RATE * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(_mix.Count * 2);
        foreach (var s in _mix) w.Write((short)(s * short.MaxValue));
    }

    /// <summary>A clip from 16-bit PCM WAV bytes (mixed down to mono, resampled by nearest sample), or null.</summary>
    public static PcmClip? LoadWav(byte[] bytes)
    {
        if (!SoundInfo.TryReadWav(bytes, out var info) || info.BitsPerSample != 16) return null;
        // A frame holds one sample per channel, so a stereo frame takes 4 bytes.
        var frames = info.DataLength / (2 * info.Channels);
        // The product is computed as long because frames times the rate can exceed an int. For
        // example, 2000 frames at 8000 Hz become 5512 at 22050.
        var outFrames = (int)((long)frames * RATE / info.SampleRate);
        var samples = new float[outFrames];
        for (var i = 0; i < outFrames; i++)
        {
            // Truncation keeps the index inside the source: in that example the last output index,
            // 5511, maps to source frame 1999.
            var src = (int)((long)i * info.SampleRate / RATE);
            float sum = 0;
            for (var ch = 0; ch < info.Channels; ch++)
                sum += BitConverter.ToInt16(bytes, info.DataOffset + (src * info.Channels + ch) * 2) / 32768f;
            samples[i] = sum / info.Channels;
        }
        return new PcmClip(samples);
    }

    internal sealed class PcmClip : ISoundClip
    {
        public PcmClip(float[] samples) => Samples = samples;
        public float[] Samples { get; }
        public double LengthSeconds => Samples.Length / (double)RATE;
    }

    private sealed class RecChannel : ISoundChannel
    {
        private readonly MixdownRecorder _owner;
        private PcmClip? _clip;
        private bool _loop;
        private int _pos;
        public RecChannel(MixdownRecorder owner) => _owner = owner;
        /// <summary>
        /// Setting this does not render first, so a new value applies to all samples not yet mixed.
        /// </summary>
        public float Volume { get; set; } = 1f;
        /// <summary>
        /// The position moves only as samples are mixed, so a clip that does not loop counts as
        /// playing until Render has consumed it.
        /// </summary>
        public bool IsPlaying => _clip != null && (_loop || _pos < _clip.Samples.Length);
        /// <summary>
        /// Rendering first fills the time up to now with the previous clip; otherwise the new one
        /// would start too early in the mix. The clip must come from this recorder's loader, or the
        /// cast throws.
        /// </summary>
        public void Play(ISoundClip clip, bool loop) { _owner.Render(); _clip = (PcmClip)clip; _loop = loop; _pos = 0; }
        public void Stop() { _owner.Render(); _clip = null; }

        public float Next()
        {
            // The length check also protects looping, where wrapping to 0 in an empty clip would
            // read outside the array.
            if (_clip == null || _clip.Samples.Length == 0) return 0;
            if (_pos >= _clip.Samples.Length)
            {
                if (!_loop) return 0;
                _pos = 0;
            }
            return _clip.Samples[_pos++];
        }
    }
}
