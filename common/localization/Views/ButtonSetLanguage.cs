using Common.Sounds;
using Common.SoundsService;

namespace Common.Localization.Views;

/// <summary>A language button with the click sound; while shown it marks itself when its language is the current one.</summary>
public sealed class ButtonSetLanguage : BaseButtonSetLanguage
{
    public const string CLICK_SOUND = "ui-click";
    private SoundService? _soundService;

    public ButtonSetLanguage() => Listen(() => _localization?.OnLocalizationChanged += UpdateView, () => _localization?.OnLocalizationChanged -= UpdateView, UpdateView);

    public void Construct(ILocalizationService localization, SoundService? soundService = null)
    {
        base.Construct(localization);
        _soundService = soundService;
    }

    public override void Click()
    {
        _soundService?.Play(CLICK_SOUND, SoundType.Sfx);
        base.Click();
    }
}

/// <summary>The click of <see cref="ButtonSetLanguage"/> on a plain button: the click sound, then the language.</summary>
public sealed class BtnSetLang : BaseButtonSetLanguage
{
    private SoundService? _soundService;

    public void Construct(ILocalizationService localization, SoundService? soundService = null)
    {
        base.Construct(localization);
        _soundService = soundService;
    }

    public override void Click()
    {
        _soundService?.Play(ButtonSetLanguage.CLICK_SOUND, SoundType.Sfx);
        base.Click();
    }
}
