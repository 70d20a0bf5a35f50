using Common.Ui.Popups;
using Engine.Platform.Chance;

namespace Common.Localization.Views;

/// <summary>
/// The language popup's view: on start it brings out the button of the device's language among its
/// <see cref="deviceButtonVariants"/>, or one chosen at random when the device's language has none.
/// </summary>
public sealed class PopupLocalization : BasePopup
{
    private ILocalizationService? _localization;
    private IRandom? _random;

    public void Construct(ILocalizationService localization, IRandom random)
    {
        _localization = localization;
        _random = random;
    }

    public List<ButtonSetLanguage> deviceButtonVariants { get; } = new();

    protected override void Start() => ShowDeviceLanguageButton();

    public ButtonSetLanguage? ShowDeviceLanguageButton()
    {
        if (_localization == null || deviceButtonVariants.Count == 0) return null;
        var device = _localization.GetDeviceLangCode;
        var button = deviceButtonVariants.FirstOrDefault(b => b.langCode == device)
                     ?? deviceButtonVariants[_random?.Range(0, deviceButtonVariants.Count) ?? 0];
        button.Node.Active = true;
        return button;
    }
}
