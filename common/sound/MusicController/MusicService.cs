using Common.SoundsService;
using Engine.Platform.Chance;

namespace Common.Sounds.MusicController;

/// <summary>
/// Rotates music tracks from a play list. Tracks loop, so the rotation moves on only when the current track
/// is stopped (by anyone); its completion starts the next one.
/// </summary>
public sealed class MusicService
{
    public const string MUSIC_TAG = "music";

    private readonly SoundService _soundService;
    private readonly IRandom _random;
    private List<string> _playList = new();
    private string previousTrack = "";
    private int _tracksStarted;

    public MusicService(SoundService soundService, IRandom random)
    {
        _soundService = soundService;
        _random = random;
    }

    public IReadOnlyList<string> PlayList => _playList;
    public string PreviousTrack => previousTrack;

    public void UpdatePlayList(IEnumerable<string> newPlayList)
    {
        _playList = newPlayList?.ToList() ?? new List<string>();
        if (_playList.Contains(previousTrack)) return;
        if (previousTrack.Length == 0) PlayNextTrack();
        else _soundService.StopSoundsWithTag(MUSIC_TAG);
    }

    public void PlayNextTrack()
    {
        var started = _tracksStarted;
        _soundService.StopSoundsWithTag(MUSIC_TAG);
        // Stopping the old track runs its completion, which already started the next one.
        if (_tracksStarted != started) return;
        var candidates = _playList.Where(id => id != previousTrack).ToList();
        if (candidates.Count == 0) candidates = _playList;
        if (candidates.Count == 0) return;
        var choice = candidates[_random.Range(0, candidates.Count)];
        previousTrack = choice;
        _tracksStarted++;
        _soundService.Play(choice, SoundType.Music, MUSIC_TAG, isLoop: true, callback: Resume);
    }

    private void Resume() => PlayNextTrack();
}
