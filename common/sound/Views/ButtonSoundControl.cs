using Common.SoundsService;
using Engine.Scene;
using Engine.Ui;

namespace Common.Sounds;

/// <summary>An on/off button for one sound type; its muted mark shows while that type is off.</summary>
public sealed class ButtonSoundControl : Component, IPointerClick
{
    public const string CLICK_SOUND = "ui-click";
    private SoundService? _soundService;
    private SoundType _soundType = SoundType.Common;

    public ButtonSoundControl() => Listen(() => Button?.OnClick += Click, () => Button?.OnClick -= Click, Refresh);

    public void Construct(SoundService soundService) => _soundService = soundService;

    public SoundType SoundType { get => _soundType; set => _soundType = value; }

    /// <summary>Shown while the sound type is switched off.</summary>
    public Node? MutedMark { get; set; }

    /// <summary>Shown while the sound type is switched on (optional).</summary>
    public Node? OnMark { get; set; }

    /// <summary>The button whose click this view follows; without one, a click on the view's own node counts.</summary>
    public UiButton? Button { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Button == null) Click();
    }

    public void Click()
    {
        if (_soundService == null) return;
        var settings = _soundService.Settings;
        settings.SetState(_soundType, !settings.GetStateOf(_soundType));
        Refresh();
        _soundService.Play(CLICK_SOUND, SoundType.Sfx);
    }

    private void Refresh()
    {
        if (_soundService == null) return;
        var on = _soundService.Settings.GetStateOf(_soundType);
        if (MutedMark != null) MutedMark.Active = !on;
        if (OnMark != null) OnMark.Active = on;
    }
}
