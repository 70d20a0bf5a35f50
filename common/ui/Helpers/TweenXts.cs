using Engine.Graphics;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>
/// Colour and alpha tweens for world sprites and interface graphics (images and texts). A time not above 1 ms sets the
/// value at once, calls nothing and returns no tween; otherwise a linear tween runs and calls back when it completes.
/// </summary>
public static class TweenXts
{
    private const float INSTANT = 0.001f;

    public static Tween? SetAlpha(this SpriteRenderer target, float alpha, float time, Action? completeCallback = null) =>
        target.SetColor(target.Color.WithAlpha(alpha), time, completeCallback);

    public static Tween? SetColor(this SpriteRenderer target, Color color, float time, Action? completeCallback = null) =>
        Run(target, () => target.Color, c => target.Color = c, color, time, completeCallback);

    public static Tween? SetAlpha(this UiGraphic target, float alpha, float time, Action? completeCallback = null) =>
        target.SetColor(target.Color.WithAlpha(alpha), time, completeCallback);

    public static Tween? SetColor(this UiGraphic target, Color color, float time, Action? completeCallback = null) =>
        Run(target, () => target.Color, c => target.Color = c, color, time, completeCallback);

    private static Tween? Run(Engine.Scene.Component target, Func<Color> get, Action<Color> set, Color end, float time, Action? completeCallback)
    {
        if (time <= INSTANT || !target.IsInWorld)
        {
            set(end);
            return null;
        }
        var tween = target.World.Tweens.To(get, set, end, time).SetEase(Ease.Linear).SetTarget(target);
        if (completeCallback != null) tween.OnComplete(completeCallback);
        return tween;
    }
}
