using System.Globalization;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>A bar drawn by scaling an object between an empty and a full scale, with optional number labels.</summary>
public sealed class ProgressBar : Component
{
    internal Node? _stamina;
    /// <summary>Label in the world canvas; optional.</summary>
    internal UiText? _textMeshWorld;
    /// <summary>Label in the screen canvas; optional.</summary>
    internal UiText? _textCanvas;
    internal Vector3 _emptyStaminaScale = Vector3.One;
    internal Vector3 _fullStaminaScale = Vector3.One;
    private int _currentValue;

    private Tween? _scaleTween;
    private Tween? _labelTween;

    /// <summary>The bar's scale for a value, the value clamped to 0..1.</summary>
    public Vector3 ScaleFor(float value) =>
        _emptyStaminaScale + (_fullStaminaScale - _emptyStaminaScale) * Math.Clamp(value, 0f, 1f);

    public void SetValue(float value, int labelValue)
    {
        KillTweens();
        if (_stamina != null) _stamina.LocalScale = ScaleFor(value);
        ShowLabel(labelValue);
    }

    public void SetValue(float staminaValue, int labelValue, float time)
    {
        if (time <= 0f || !IsInWorld)
        {
            SetValue(staminaValue, labelValue);
            return;
        }
        KillTweens();
        if (_stamina != null) _scaleTween = _stamina.DoScale(ScaleFor(staminaValue), time);
        _labelTween = World.Tweens.Float(_currentValue, labelValue, time, v => ShowLabel((int)MathF.Round(v))).SetTarget(this);
    }

    private void ShowLabel(int value)
    {
        _currentValue = value;
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (_textMeshWorld != null) _textMeshWorld.Text = text;
        if (_textCanvas != null) _textCanvas.Text = text;
    }

    private void KillTweens()
    {
        _scaleTween?.Kill();
        _labelTween?.Kill();
        _scaleTween = _labelTween = null;
    }

    protected override void OnDestroy() => KillTweens();
}
