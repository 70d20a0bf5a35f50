/*
 * Asks the sound service for one track in Start, using the id and loop flag set beforehand;
 * without a service it stays silent.
 */
using Common.Sounds;
using Common.SoundsService;
using Engine.Scene;

namespace App.Sounds;

/// <summary>Starts the scene's music when the view starts, unless that track already plays.</summary>
public sealed class MusicPlayer : Component
{
    private SoundService? _soundService;
    private string _musicId = "";
    private bool _isLooping = true;

    public void Construct(SoundService? soundService = null) => _soundService = soundService;

    public string MusicId { get => _musicId; set => _musicId = value ?? ""; }
    public bool IsLooping { get => _isLooping; set => _isLooping = value; }

    protected override void Start()
    {
        if (_soundService == null || _soundService.IsPlaying(_musicId)) return;
        // Music already playing is stopped first so that two tracks do not overlap.
        _soundService.StopSoundTypeOf(SoundType.Music);
        _soundService.Play(_musicId, SoundType.Music, null, _isLooping);
    }
}
