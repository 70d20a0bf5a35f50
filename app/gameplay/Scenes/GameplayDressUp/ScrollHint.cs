using System.Collections;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>
/// The hint that shows a list can scroll: it runs the list from one point to another. A press anywhere on the list
/// stops the hint where it is, so an item never moves under a finger, and remembers whether the list was still
/// moving when the press began (such a tap must not buy anything).
/// </summary>
public sealed class ScrollHint
{
    private readonly UiScroll _scroll;
    private Tween? _tween;
    private bool _pending;

    public ScrollHint(UiScroll scroll)
    {
        _scroll = scroll;
        _scroll.OnPressed += Pressed;
    }

    /// <summary>True from the hint's start until it ends or a press stops it.</summary>
    public bool IsRunning => _pending || _tween is { IsPlaying: true };
    /// <summary>True while the list moves by itself: the hint, inertia or the spring back from an end.</summary>
    public bool IsSettling => IsRunning || _scroll.IsMoving;
    /// <summary>Whether the last press on the list began while it was settling.</summary>
    public bool LastPressBeganSettling { get; private set; }

    /// <summary>Raised when the hint has run to its end (not when a press stopped it).</summary>
    public event Action? OnFinished;

    public IEnumerator Play(World world, float from, float to, float time, Ease ease)
    {
        Stop();
        _pending = true;
        _scroll.HorizontalNormalizedPosition = from;
        yield return Wait.Frames(2);
        if (!_pending) yield break;
        _pending = false;
        var scroll = _scroll;
        _tween = world.Tweens.To(() => scroll.HorizontalNormalizedPosition, x => scroll.HorizontalNormalizedPosition = x, to, time)
            .From(from).SetEase(ease).SetTarget(scroll).OnComplete(() => OnFinished?.Invoke());
    }

    public void Stop()
    {
        _pending = false;
        if (_tween is { IsActive: true }) _tween.Kill();
        _tween = null;
    }

    private void Pressed()
    {
        LastPressBeganSettling = IsSettling;
        Stop();
    }

    public void Detach() => _scroll.OnPressed -= Pressed;
}
