/*
 * Sets the Active flag of each listed node by comparing its language code with the current one, on
 * the language-change event and through the refresh given to Listen. Nothing is switched until
 * Construct has supplied the service.
 */
using Engine.Scene;

namespace Common.Localization.Views;

/// <summary>Shows, of its objects, only those made for the current language.</summary>
public sealed class LocalizationIndicator : Component
{
    private readonly List<LocalizaedObject> _objects = new();
    private ILocalizationService? _localization;

    public LocalizationIndicator() => Listen(() => _localization?.OnLocalizationChanged += Refresh, () => _localization?.OnLocalizationChanged -= Refresh, Refresh);

    public void Construct(ILocalizationService localization) => _localization = localization;

    public List<LocalizaedObject> Objects => _objects;

    private void Refresh()
    {
        if (_localization == null) return;
        var code = _localization.CurrentLangCode;
        foreach (var o in _objects) o.Target.Active = o.langCode == code;
    }
}
