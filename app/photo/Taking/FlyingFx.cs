/*
 * Drives an endless rise with two tweens, one for height and one for opacity. Push picks the
 * place, height and time and starts both; the end of the movement calls Arrived, which pushes
 * again with the same callback. Destroying the component kills both tweens and so ends the cycle.
 */
using Common.Ui.Helpers;
using Engine.Platform;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Chance;

namespace App.Photo.Taking;

/// <summary>A smiley that floats up from a random place, fading in and out, and starts again when it arrives.</summary>
public sealed class FlyingFx : Component
{
    internal UiImage? _image;
    internal Vector2 _startXpositionRange = new(-500, 500);
    internal Vector2 _yOffsetRange = new(500, 1000);
    internal Vector2 _timeRange = new(2, 4);
    internal bool _pushOnStart;
    internal float _delayBeforePushOnAwake;

    private IRandom? _random;
    private Action? _onComplete;
    private Tween? _fade;
    private Tween? _move;

    public void Construct(IRandom random) => _random = random;

    /// <summary>How many rises it has started.</summary>
    public int Pushes { get; private set; }

    protected override void Start()
    {
        if (_pushOnStart) World.Tweens.DelayedCall(_delayBeforePushOnAwake, () => { if (!Node.IsDestroyed) Push(null); });
    }

    public void Push(Action? onComplete)
    {
        _onComplete = onComplete;
        Pushes++;
        float x = Range(_startXpositionRange);
        float rise = Range(_yOffsetRange);
        float time = Range(_timeRange);
        Node.LocalPosition = new Vector3(x, 0, 0);
        _fade?.Kill();
        _move?.Kill();
        if (_image != null)
        {
            _image.Alpha = 0f;
            // Two yoyo loops of half the time each: for 3 seconds, 1.5 in and 1.5 out. The move
            // takes 3.1, so the image has faded before the next Push moves it back down.
            _fade = _image.SetAlpha(1f, time / 2f)?.SetLoops(2, LoopType.Yoyo);
        }
        _move = Node.DoLocalMoveY(rise, time + 0.1f).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (Node.IsDestroyed) return;
        var done = _onComplete;
        // The next rise is already under way when the callback runs.
        Push(done);
        done?.Invoke();
    }

    public void Hide()
    {
        if (_image != null) _image.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        _fade?.Kill();
        _move?.Kill();
    }

    /// <summary>
    /// Without a random source the middle is used: (500, 1000) gives 750.
    /// </summary>
    private float Range(Vector2 range) => _random?.Range(range.X, range.Y) ?? (range.X + range.Y) / 2f;
}
