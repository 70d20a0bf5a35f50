/*
 * Adapts the engine's audio to ISoundOutput by wrapping engine clips and channels in private
 * classes. Load produces the wrapped clips, CreateChannel the wrapped channels, and a channel's
 * Play unwraps the clip again before passing it to the engine.
 */
using Engine.Platform.Audio;
using Engine.Platform.Resources;

namespace Common.SoundsService;

/// <summary>The sound service's output on the engine's audio: clips decoded from resource bytes (through the engine's
/// clip library when there is one, so clips preloaded during the title are ready), engine channels, the global volume.</summary>
public sealed class EngineSoundOutput : ISoundOutput
{
    private readonly IAudio _audio;
    private readonly IResources _resources;
    private readonly AudioClipLibrary? _clips;

    public EngineSoundOutput(IAudio audio, IResources resources, AudioClipLibrary? clips = null)
    {
        _audio = audio;
        _resources = resources;
        _clips = clips;
    }

    public float GlobalVolume
    {
        get => _audio.GlobalVolume;
        set => _audio.GlobalVolume = value;
    }

    public ISoundClip? Load(string resourcePath)
    {
        // When a library is given its answer is final: a null from it is returned as null, and the
        // resource bytes are not tried.
        if (_clips != null)
        {
            var loaded = _clips.Load(resourcePath);
            return loaded == null ? null : new Clip(loaded);
        }
        var bytes = _resources.LoadBytes(resourcePath);
        // Missing bytes and a failed decode both come back as null, so callers have one case to
        // handle.
        if (bytes == null) return null;
        var clip = _audio.LoadClip(resourcePath, bytes);
        return clip == null ? null : new Clip(clip);
    }

    public ISoundChannel CreateChannel() => new Channel(_audio.CreateChannel());

    private sealed class Clip : ISoundClip
    {
        public Clip(AudioClip clip) => Audio = clip;
        public AudioClip Audio { get; }
        public double LengthSeconds => Audio.Length;
    }

    private sealed class Channel : ISoundChannel
    {
        private readonly IAudioChannel _channel;
        public Channel(IAudioChannel channel) => _channel = channel;
        public float Volume { get => _channel.Volume; set => _channel.Volume = value; }
        public bool IsPlaying => _channel.IsPlaying;
        /// <summary>
        /// The cast accepts only clips made by this class; an ISoundClip of another implementation
        /// throws InvalidCastException, so outputs must not be mixed.
        /// </summary>
        public void Play(ISoundClip clip, bool loop) => _channel.Play(((Clip)clip).Audio, loop);
        public void Stop() => _channel.Stop();
    }
}
