using Engine.Scene;

namespace Common.Localization;

/// <summary>A language button without sound: a click sets its language; <see cref="UpdateView"/> marks the current one.</summary>
public class BaseButtonSetLanguage : Component
{
    protected ILocalizationService? _localization;
    private string _langCode = "";

    public void Construct(ILocalizationService localization) => _localization = localization;

    public string langCode { get => _langCode; set => _langCode = value ?? ""; }

    /// <summary>The marker shown while this button's language is the current one.</summary>
    public Node? selected { get; set; }

    public virtual void Click() => _localization?.SetLanguageCode(_langCode);

    public void UpdateView()
    {
        if (selected != null && _localization != null) selected.Active = _langCode == _localization.CurrentLangCode;
    }
}
