using Engine.Scene;

namespace Common.SoundsService;

/// <summary>
/// One reusable player of the sound service, on its own child node. It is enabled exactly while it plays;
/// an enabled source follows the sound settings, a disabled one does not.
/// </summary>
public sealed class SoundSource : Component
{
    private readonly ISoundChannel _channel;
    private Action<SoundSource>? _completion;
    private ISoundSettings? _settings;
    private float _baseVolume = 1f;
    private bool _watching;
    private double _watchElapsed;
    private double _watchLength;

    public SoundSource(ISoundChannel channel)
    {
        _channel = channel;
        Listen(() => _settings?.OnChangeSoundSettings += OnSettingsChanged, () => _settings?.OnChangeSoundSettings -= OnSettingsChanged);
    }

    public Action? ExternalCallback { get; private set; }
    public string? SoundTag { get; private set; }
    public SoundType SoundType { get; private set; }
    public SoundItem? Item { get; private set; }
    public string Id => Item?.Id ?? "";
    public bool IsLoop { get; private set; }
    public bool IsPlaying => _channel.IsPlaying;
    public float BaseVolume => _baseVolume;

    /// <summary>A factor relative to the item's base volume.</summary>
    public float CurrentVolume
    {
        get => _baseVolume <= 0f ? 0f : _channel.Volume / _baseVolume;
        set => _channel.Volume = _baseVolume * value;
    }

    public void SetSoundSettings(ISoundSettings settings)
    {
        if (IsActiveAndEnabled && _settings != null) _settings.OnChangeSoundSettings -= OnSettingsChanged;
        _settings = settings;
        if (IsActiveAndEnabled) _settings.OnChangeSoundSettings += OnSettingsChanged;
    }

    public void InitAndPlay(SoundItem sndItem, SoundType sndType, string? tag, bool isLoop, Action<SoundSource> callback, Action? externalCallback)
    {
        Item = sndItem;
        SoundTag = tag;
        SoundType = sndType;
        IsLoop = isLoop;
        _completion = callback;
        ExternalCallback = externalCallback;
        _baseVolume = sndItem.Volume;

        var problem = Check(sndItem);
        if (problem.Length == 0) PlayNow(sndItem.Clip!, isLoop);
        else _completion?.Invoke(this);
    }

    public void Stop()
    {
        _watching = false;
        _channel.Stop();
        _completion?.Invoke(this);
    }

    public void ChangeVolume(float newVolume) => CurrentVolume = newVolume;

    internal static string Check(SoundItem item)
    {
        if (string.IsNullOrEmpty(item.Id)) return "Sound ID is empty";
        if (item.Clip == null) return $"Sound '{item.Id}' has no audio";
        return "";
    }

    private void PlayNow(ISoundClip clip, bool loop)
    {
        ApplyVolumeRule();
        _watching = !loop;
        _watchElapsed = 0;
        _watchLength = clip.LengthSeconds;
        _channel.Play(clip, loop);
    }

    /// <summary>Sfx and Music sound at the item's volume only when both the master switch and their own type are on.</summary>
    private void ApplyVolumeRule()
    {
        if (_settings == null || Item == null) return;
        if (SoundType != SoundType.Sfx && SoundType != SoundType.Music) return;
        var on = _settings.GetStateOf(SoundType.Common) && _settings.GetStateOf(SoundType);
        _channel.Volume = on ? Item.Volume : 0f;
    }

    private void OnSettingsChanged(SoundType type, bool state) => ApplyVolumeRule();

    protected override void OnDisable() => _watching = false;

    // The end-of-play watch: wait the audio's length in real time, then once a frame until the output stops.
    protected override void Update()
    {
        if (!_watching) return;
        _watchElapsed += World.Time.UnscaledDeltaTime;
        if (_watchElapsed < _watchLength || _channel.IsPlaying) return;
        _watching = false;
        _completion?.Invoke(this);
    }
}
