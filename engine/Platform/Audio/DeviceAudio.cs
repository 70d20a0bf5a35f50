/*
 * Plays sounds through MonoGame while a SilentAudio on the same clock holds the state that callers
 * read back. Sound bytes pass through DecodeClip, which uses only its arguments, and then
 * CreateClip, which builds the SoundEffect a channel makes its instance from. A channel updates
 * its bookkeeping first and the device second, so a failing device call costs the sound but not
 * the state. Global pause is one flag in the bookkeeping, pushed to the channels still alive.
 */
using Engine.Time;
using Microsoft.Xna.Framework.Audio;
using Engine.Platform.Logging;

namespace Engine.Platform.Audio;

/// <summary>
/// Audio through MonoGame's SoundEffect. Play state, position and looping are kept exactly as in
/// <see cref="SilentAudio"/> (on the frame clock) while the device plays the sound, so both behave alike.
/// Use <see cref="Create"/>: without a sound device it gives a <see cref="SilentAudio"/> instead.
/// </summary>
public sealed class DeviceAudio : IAudio
{
    private readonly SilentAudio _book;
    private readonly ILog _log;
    /// <summary>
    /// Held weakly so that this list does not keep a dropped channel alive; dead entries go when
    /// ForEachChannel next walks it.
    /// </summary>
    private readonly List<WeakReference<Channel>> _channels = new();

    private DeviceAudio(IFrameClock clock, ILog log)
    {
        _book = new SilentAudio(clock, log);
        _log = log;
    }

    /// <summary>The device when one answers, else silent audio (and a log line); never throws.</summary>
    public static IAudio Create(IFrameClock clock, ILog log)
    {
        // The probe is never played: 400 bytes of 16-bit mono at 8000 Hz are 200 samples, or 25
        // ms. Its constructor throwing is what selects the silent fallback.
        try
        {
            // Opening the device happens on the first sound; a tiny silent one tells us whether there is one.
            using var probe = new SoundEffect(new byte[400], 8000, AudioChannels.Mono);
            return new DeviceAudio(clock, log);
        }
        catch (Exception e)
        {
            log.Warning($"No sound device ({e.GetType().Name}); running silent");
            return new SilentAudio(clock, log);
        }
    }

    public bool IsSilent => false;

    public bool GlobalPause
    {
        get => _book.GlobalPause;
        set
        {
            if (_book.GlobalPause == value) return;
            // Must be set before the walk, because SyncPause reads the flag back.
            _book.GlobalPause = value;
            ForEachChannel(c => c.SyncPause());
        }
    }

    public float GlobalVolume
    {
        get => _book.GlobalVolume;
        set
        {
            _book.GlobalVolume = value;
            // MasterVolume is static, so it applies to every SoundEffect in the process.
            try { SoundEffect.MasterVolume = _book.GlobalVolume; }
            catch (Exception e) { _log.Warning($"Audio: volume not set ({e.Message})"); }
        }
    }

    public AudioClip? LoadClip(string name, byte[] bytes) => CreateClip(DecodeClip(name, bytes, _log));

    /// <summary>WAV files are only checked here (the device reads them as they are); OGG Vorbis is decoded to PCM.</summary>
    public DecodedSound DecodeClip(string name, byte[] bytes, ILog log)
    {
        try
        {
            // The WAV array itself becomes the data, not a copy, so it must stay unchanged until
            // CreateClip has read it.
            if (bytes != null && SoundInfo.TryReadWav(bytes, out var info)) return new DecodedSound(name, info.LengthSeconds, bytes);
            // Only the format check counts here; the length comes from the samples actually
            // decoded.
            if (bytes != null && OggInfo.TryReadLength(bytes, out _))
            {
                var (pcm, rate, channels, seconds) = DecodeOgg(bytes);
                return new DecodedSound(name, seconds, new Pcm(pcm, rate, channels));
            }
        }
        catch (Exception e)
        {
            log.Warning($"Sound '{name}' does not decode ({e.Message})");
            return DecodedSound.Failed(name);
        }
        // Null bytes end up here too.
        log.Warning($"Sound '{name}' is not a WAV or OGG Vorbis file");
        return DecodedSound.Failed(name);
    }

    public AudioClip? CreateClip(DecodedSound sound)
    {
        // This cannot loop: DecodeClip returns either a decoded sound or a failed one without
        // bytes, and the latter gives null here.
        if (!sound.IsDecoded) return sound.Bytes == null ? null : LoadClip(sound.Name, sound.Bytes);
        try
        {
            var effect = sound.Data switch
            {
                byte[] wav => SoundEffect.FromStream(new MemoryStream(wav, writable: false)),
                Pcm pcm => new SoundEffect(pcm.Bytes, pcm.Rate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo),
                _ => null,
            };
            return effect == null ? null : new AudioClip(sound.Name, sound.Length, effect);
        }
        catch (Exception e)
        {
            _log.Warning($"Sound '{sound.Name}' does not decode ({e.Message})");
            return null;
        }
    }

    private sealed record Pcm(byte[] Bytes, int Rate, int Channels);

    private static (byte[] Pcm, int Rate, int Channels, float Seconds) DecodeOgg(byte[] bytes)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        // SoundEffect takes only mono or stereo; DecodeClip catches this, logs it and returns a
        // failed sound.
        if (reader.Channels is < 1 or > 2) throw new InvalidDataException($"{reader.Channels} channels");
        var samples = new List<float>();
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < read; i++) samples.Add(buffer[i]);
        var pcm = new byte[samples.Count * 2];
        for (int i = 0; i < samples.Count; i++)
        {
            // Decoded peaks can pass full scale: 1.2 gives about 39320, which is clamped to 32767
            // instead of overflowing the short.
            short s = (short)Math.Clamp(samples[i] * 32767f, short.MinValue, short.MaxValue);
            // Low byte first: 0.5 becomes 16383 (0x3FFF), stored as FF 3F.
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        // The count covers all channels interleaved, so 88200 values in stereo at 44100 Hz last 1
        // second.
        float seconds = samples.Count / (float)(reader.SampleRate * reader.Channels);
        return (pcm, reader.SampleRate, reader.Channels, seconds);
    }

    public IAudioChannel CreateChannel()
    {
        var channel = new Channel(this, _book.CreateChannel());
        _channels.Add(new WeakReference<Channel>(channel));
        return channel;
    }

    private void ForEachChannel(Action<Channel> action)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _channels.Count - 1; i >= 0; i--)
        {
            if (_channels[i].TryGetTarget(out var c)) action(c);
            else _channels.RemoveAt(i);
        }
    }

    private sealed class Channel : IAudioChannel
    {
        private readonly DeviceAudio _audio;
        private readonly IAudioChannel _book;
        private SoundEffectInstance? _instance;

        public Channel(DeviceAudio audio, IAudioChannel book)
        {
            _audio = audio;
            _book = book;
        }

        public AudioClip? Clip => _book.Clip;
        public bool IsPlaying => _book.IsPlaying;
        public bool IsPaused => _book.IsPaused;
        public bool Loop => _book.Loop;
        public float Position => _book.Position;

        public float Volume
        {
            get => _book.Volume;
            set
            {
                _book.Volume = value;
                Safe(() => { if (_instance != null) _instance.Volume = _book.Volume; });
            }
        }

        public void Play(AudioClip clip, bool loop = false)
        {
            if (clip == null) return;
            _book.Play(clip, loop);
            Safe(() =>
            {
                _instance?.Dispose();
                _instance = null;
                // A clip without a device sound still runs in the bookkeeping, only unheard.
                if (clip.Native is not SoundEffect effect) return;
                _instance = effect.CreateInstance();
                _instance.IsLooped = loop;
                _instance.Volume = _book.Volume;
                _instance.Play();
                // Started first, then paused: an instance never played counts as stopped, and
                // SyncPause would skip it when the global pause ends.
                if (_audio.GlobalPause) _instance.Pause();
            });
        }

        public void Stop()
        {
            _book.Stop();
            Safe(() => _instance?.Stop());
        }

        public void Pause()
        {
            _book.Pause();
            SyncPause();
        }

        public void Resume()
        {
            _book.Resume();
            SyncPause();
        }

        public void SyncPause() => Safe(() =>
        {
            // A sound that has ended or was stopped is left alone when a pause lifts.
            if (_instance == null || _instance.State == SoundState.Stopped) return;
            // Either pause holds the sound, so lifting the global one leaves a channel paused on
            // its own still paused.
            if (_book.IsPaused || _audio.GlobalPause) _instance.Pause();
            else _instance.Resume();
        });

        private void Safe(Action action)
        {
            try { action(); }
            catch (Exception e) { _audio._log.Warning($"Audio: {e.Message}"); }
        }
    }
}
