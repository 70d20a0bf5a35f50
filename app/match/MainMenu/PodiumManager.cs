/*
 * Builds the list of podium slots from the stored pairs and keeps one of them current. A turn goes
 * out through PodiumView.NextTweak and comes back as the view's OnEndScroll with a step;
 * EndScrollHandler then picks the neighbour, loads it with Reset and slides it in with Show, which
 * ends in a second OnEndScroll carrying 0. Deletion also comes back from the view as an event.
 * Build has to run first: until then the slot list is empty and scroll events are ignored.
 */
using System.Collections;
using App.Services.Dolls;
using Common.Sounds;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>
/// The carousel of the player's pairs, then the empty slot. It remembers the last shown slot, wraps at both ends,
/// and moves the position marker under the podium.
/// </summary>
public sealed class PodiumManager : Component
{
    public const string LAST_PODIUM_PREFS_KEY = "com.mainmenu.gameplay.lastpoduim";

    internal PodiumView? _podiumView;
    internal Node? _podiumIndicator;
    internal float _indicatorMaxXLocalPos = 624f;

    private readonly List<Podium> _podiums = new();
    private Podium? _currentPodium;
    private int _currentPodiumIndex;
    private PlayerDollsService? _playerDollsService;
    private IPreferences? _preferences;

    public event Action<bool>? OnEndScroll;

    public void Construct(PlayerDollsService playerDollsService, IPreferences preferences)
    {
        _playerDollsService = playerDollsService;
        _preferences = preferences;
    }

    public Podium? CurrentPodium => _currentPodium;
    public int CurrentPodiumIndex => _currentPodiumIndex;
    public IReadOnlyList<Podium> Podiums => _podiums;
    public bool IsBuilt { get; private set; }

    protected override void Start() => StartTask(BuildLater(), "Podiums");

    public PodiumManager()
    {
        // Both lambdas look up _podiumView when they run, because the field is not yet set while
        // the constructor executes.
        Listen(() => _podiumView?.OnEndScroll += EndScrollHandler, () => _podiumView?.OnEndScroll -= EndScrollHandler);
        Listen(() => _podiumView?.OnDeletePair += DeletePairHandler, () => _podiumView?.OnDeletePair -= DeletePairHandler);
    }

    public void TurnRight() => _podiumView?.NextTweak(1);

    public void TurnLeft() => _podiumView?.NextTweak(-1);

    private IEnumerator BuildLater()
    {
        yield return null;
        yield return null;
        Build();
    }

    private void Build()
    {
        _podiums.Clear();
        if (_playerDollsService != null)
            foreach (var dto in _playerDollsService.DollSets) _podiums.Add(new Podium(dto));
        // The empty slot goes last and is never removed, so the list has at least one entry after
        // a build and index 0 stays valid.
        _podiums.Add(new Podium(null));

        var index = 0;
        if (_podiums.Count > 1)
        {
            index = _preferences?.GetInt(LAST_PODIUM_PREFS_KEY, 0) ?? 0;
            // A damaged index falls back to the first slot.
            if (index < 0 || index >= _podiums.Count) index = 0;
        }
        SetCurrent(index);
        _podiumView?.Reset(_currentPodium!);
        // The marker gets only its width below; its position follows when this slide settles and
        // raises OnEndScroll(0).
        _podiumView?.Show(1);
        if (_podiumIndicator != null) _podiumIndicator.LocalScale = new Vector3(1f / _podiums.Count, 1f, 1f);
        _preferences?.SetInt(LAST_PODIUM_PREFS_KEY, _currentPodiumIndex);
        IsBuilt = true;
    }

    private void SetCurrent(int index)
    {
        _currentPodiumIndex = index;
        _currentPodium = _podiums[index];
    }

    private void EndScrollHandler(int offset)
    {
        if (_podiums.Count == 0) return;
        if (offset != 0)
        {
            var index = _currentPodiumIndex + offset;
            // With 3 slots, 2 + 1 wraps to 0 and 0 - 1 wraps to 2; a lone slot wraps to itself.
            if (index >= _podiums.Count) index = 0;
            else if (index < 0) index = _podiums.Count - 1;
            SetCurrent(index);
            _podiumView?.Reset(_currentPodium!);
            // The old slot left on the side of offset, so the new one enters from the opposite
            // side.
            _podiumView?.Show(-offset);
        }
        OnEndScroll?.Invoke(_currentPodium is { IsEmptyPodium: false });
        if (_podiums.Count > 1)
        {
            var count = _podiums.Count;
            var x = IndicatorX(_indicatorMaxXLocalPos, count, _currentPodiumIndex);
            _podiumIndicator?.DoLocalMoveX(x, 0.5f);
            _preferences?.SetInt(LAST_PODIUM_PREFS_KEY, _currentPodiumIndex);
        }
    }

    /// <summary>
    /// Maps the first slot to maxX and the last to 0: with maxX 624 and 4 slots the results are
    /// 624, 416, 208 and 0. The guard avoids dividing by zero for one slot.
    /// </summary>
    public static float IndicatorX(float maxX, int count, int index) =>
        count <= 1 ? 0f : maxX * (count - index - 1) / (count - 1);

    private void DeletePairHandler(Podium podium)
    {
        if (podium.DollsSetDto == null || _playerDollsService == null) return;
        _playerDollsService.RemoveDollSet(podium.DollsSetDto);
        _playerDollsService.Save();
        // Matches by reference, so the view must hand back the same Podium instance it was given
        // in Reset.
        _podiums.Remove(podium);
        SetCurrent(0);
        _podiumView?.Reset(_currentPodium!);
        _podiumView?.Show(1);
        _preferences?.SetInt(LAST_PODIUM_PREFS_KEY, 0);
        // The marker follows the shorter carousel: one slot's width, at the first slot.
        if (_podiumIndicator != null)
        {
            // A marker tween still running would overwrite the position set below.
            _podiumIndicator.DoKill();
            _podiumIndicator.LocalScale = new Vector3(1f / _podiums.Count, 1f, 1f);
            var p = _podiumIndicator.LocalPosition;
            _podiumIndicator.LocalPosition = new Vector3(IndicatorX(_indicatorMaxXLocalPos, _podiums.Count, 0), p.Y, p.Z);
        }
    }
}
