/*
 * Measures sounds by their headers and times playback by arithmetic on the clock. DecodeClip gets
 * a length, CreateClip wraps it in a clip with no native sound, and LoadClip runs both in a row.
 * Channels share the owner's clock and global pause: a running one derives its position from a
 * start time, a frozen one from a stored position, and pausing or resuming converts between the
 * two. Nothing ticks, so a clip's end is noticed when IsPlaying or Position is read.
 */
using Engine.Time;
using Engine.Platform.Logging;

namespace Engine.Platform.Audio;

/// <summary>
/// Audio with no device: clips keep their real lengths and channels keep play state, position and looping on the
/// frame clock's real time, so game logic (waiting for a sound to end, music loops) behaves as with sound.
/// </summary>
public sealed class SilentAudio : IAudio
{
    private readonly IFrameClock _clock;
    private readonly ILog? _log;
    private bool _globalPause;
    private float _globalVolume = 1f;

    public SilentAudio(IFrameClock clock, ILog? log = null)
    {
        _clock = clock;
        _log = log;
    }

    public bool IsSilent => true;

    public bool GlobalPause
    {
        get => _globalPause;
        set
        {
            // Raising a repeated true would make channels measure their frozen position again and
            // count paused time as played.
            if (_globalPause == value) return;
            _globalPause = value;
            GlobalPauseChanged?.Invoke(value);
        }
    }

    public float GlobalVolume
    {
        get => _globalVolume;
        // Math.Clamp lets NaN through, so NaN is turned into full volume first.
        set => _globalVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    internal event Action<bool>? GlobalPauseChanged;
    internal double Now => _clock.UnscaledTime;

    public AudioClip? LoadClip(string name, byte[] bytes) => CreateClip(DecodeClip(name, bytes, _log ?? NullLog.Instance));

    /// <summary>
    /// Touches no field and logs only to the given log, so a worker can run it.
    /// </summary>
    public DecodedSound DecodeClip(string name, byte[] bytes, ILog log)
    {
        if (bytes != null && SoundInfo.TryReadWav(bytes, out var info)) return new DecodedSound(name, info.LengthSeconds, null);
        if (bytes != null && OggInfo.TryReadLength(bytes, out var seconds)) return new DecodedSound(name, seconds, null);
        log.Warning($"Sound '{name}' is not a WAV or OGG Vorbis file");
        return DecodedSound.Failed(name);
    }

    public AudioClip? CreateClip(DecodedSound sound)
    {
        if (sound.IsDecoded) return new AudioClip(sound.Name, sound.Length, null);
        // Undecoded bytes take one turn through LoadClip; the DecodeClip above returns sounds
        // without Bytes, so the recursion ends there.
        return sound.Bytes == null ? null : LoadClip(sound.Name, sound.Bytes);
    }

    public IAudioChannel CreateChannel() => new Channel(this);

    private sealed class Channel : IAudioChannel
    {
        private readonly SilentAudio _audio;
        private double _startedAt;      // clock time at which Position would have been 0
        private double _frozenPosition; // while paused (by itself or globally)
        private bool _playing;          // started and not stopped; may be paused
        private float _volume = 1f;

        public Channel(SilentAudio audio)
        {
            _audio = audio;
            _audio.GlobalPauseChanged += OnGlobalPause;
        }

        public AudioClip? Clip { get; private set; }
        public bool Loop { get; private set; }
        public bool IsPaused { get; private set; }
        public bool IsPlaying { get { Refresh(); return _playing && !IsPaused; } }

        public float Volume
        {
            get => _volume;
            set => _volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        }

        public float Position
        {
            get
            {
                Refresh();
                if (!_playing || Clip == null) return 0f;
                double pos = Frozen ? _frozenPosition : _audio.Now - _startedAt;
                // 5 s into a looping 2 s clip reads 1; for a zero length the remainder would be
                // NaN.
                if (Loop && Clip.Length > 0) pos %= Clip.Length;
                return (float)Math.Min(pos, Clip.Length);
            }
        }

        private bool Frozen => IsPaused || _audio.GlobalPause;

        public void Play(AudioClip clip, bool loop = false)
        {
            Clip = clip;
            Loop = loop;
            IsPaused = false;
            _playing = clip != null;
            _startedAt = _audio.Now;
            // A clip started under a global pause waits at 0 until OnGlobalPause moves its start
            // time.
            _frozenPosition = 0;
        }

        public void Stop()
        {
            _playing = false;
            IsPaused = false;
        }

        public void Pause()
        {
            if (!_playing || IsPaused) return;
            // Under a global pause the position is already frozen; measuring now would add the
            // paused time.
            if (!_audio.GlobalPause) _frozenPosition = _audio.Now - _startedAt;
            IsPaused = true;
        }

        public void Resume()
        {
            if (!IsPaused) return;
            IsPaused = false;
            // Started at 10, paused at 13, resumed at 20: the start moves to 17, so play goes on
            // from 3. Under a global pause OnGlobalPause does this later.
            if (!_audio.GlobalPause) _startedAt = _audio.Now - _frozenPosition;
        }

        private void OnGlobalPause(bool paused)
        {
            // A channel paused by itself keeps its own frozen position until Resume.
            if (!_playing || IsPaused) return;
            if (paused) _frozenPosition = _audio.Now - _startedAt;
            else _startedAt = _audio.Now - _frozenPosition;
        }

        /// <summary>A clip played once ends by itself when its length has run.</summary>
        private void Refresh()
        {
            if (!_playing || Loop || Clip == null || Frozen) return;
            if (_audio.Now - _startedAt >= Clip.Length) _playing = false;
        }
    }
}
