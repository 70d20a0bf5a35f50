using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;

namespace Common.Retention.Views;

/// <summary>One star of the rating popup: its "on" picture fades in or out; a click reports the star to the popup.</summary>
public sealed class BtnStar : Component
{
    public UiButton? _btn;
    public UiGraphic? _onImage;

    /// <summary>Whether the star is switched on.</summary>
    public bool enabled { get; private set; }

    public event Action<BtnStar>? OnStarClicked;

    public BtnStar() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Click() => OnStarClicked?.Invoke(this);

    public void Enable(float time) => Switch(true, time);

    public void Disable(float time) => Switch(false, time);

    private void Switch(bool on, float time)
    {
        enabled = on;
        if (_onImage == null) return;
        if (time <= 0f) _onImage.Alpha = on ? 1f : 0f;
        else _onImage.SetAlpha(on ? 1f : 0f, time);
    }
}
