using Engine.Scene;

namespace Common.Localization.Views;

/// <summary>Shows, of its objects, only those made for the current language.</summary>
public sealed class LocalizationIndicator : Component
{
    private readonly List<LocalizaedObject> _objects = new();
    private ILocalizationService? _localization;

    public void Construct(ILocalizationService localization) => _localization = localization;

    public List<LocalizaedObject> Objects => _objects;

    protected override void OnEnable()
    {
        if (_localization == null) return;
        _localization.OnLocalizationChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_localization != null) _localization.OnLocalizationChanged -= Refresh;
    }

    private void Refresh()
    {
        var code = _localization!.CurrentLangCode;
        foreach (var o in _objects) o.Target.Active = o.langCode == code;
    }
}
