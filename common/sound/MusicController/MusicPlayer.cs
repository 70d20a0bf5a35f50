using Engine.Scene;

namespace Common.Sounds.MusicController;

/// <summary>Hands the scene's play list to the music rotation when the view starts.</summary>
public sealed class MusicPlayer : Component
{
    private MusicService? _musicService;
    private List<string> _playList = new();

    public void Construct(MusicService musicService) => _musicService = musicService;

    /// <summary>The track ids of this scene, set from the view's template.</summary>
    public List<string> PlayListIds
    {
        get => _playList;
        set => _playList = value ?? new List<string>();
    }

    protected override void Start() => _musicService?.UpdatePlayList(_playList);
}
