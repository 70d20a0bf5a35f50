using Common.Ads.CrossPromo;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ads.Views;

/// <summary>The "Install" word on a link button, in the device language.</summary>
public sealed class IndependentTranslationForInstall : Component
{
    private readonly CrossPromoLocalizator _localizator;
    private readonly UiText _text;

    public IndependentTranslationForInstall(CrossPromoLocalizator localizator, UiText text)
    {
        _localizator = localizator;
        _text = text;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Also called when the game's language changes.</summary>
    public void Refresh() => _text.Text = InstallLabelTranslation.For(_localizator.CurrentLangCode);
}
