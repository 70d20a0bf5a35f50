using System.Collections;
using Common.Sounds;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;

namespace App.Match.MainMenu;

/// <summary>An arrow beside the podium; taps are limited to one per 0.75 s.</summary>
public sealed class PodiumArrow : Component
{
    public const float LOCK_TIME = 0.75f;

    internal PodiumManager? _podiumManager;
    internal bool _isRight;
    internal UiButton? _btn;
    private float _tmr;

    protected override void Awake()
    {
        if (_btn != null) _btn.OnClick += Click;
    }

    public void Click()
    {
        if (_tmr > 0f || _podiumManager == null) return;
        _tmr = LOCK_TIME;
        if (_isRight) _podiumManager.TurnRight();
        else _podiumManager.TurnLeft();
    }

    protected override void Update()
    {
        if (_tmr >= 0f) _tmr -= World.Time.DeltaTime;
        // With a single slot there is nowhere to turn to: the arrow hides.
        if (_podiumManager != null && Node.Get<UiImage>() is { } image)
        {
            bool many = !_podiumManager.IsBuilt || _podiumManager.Podiums.Count > 1;
            if (image.Enabled != many) image.Enabled = many;
        }
    }
}
