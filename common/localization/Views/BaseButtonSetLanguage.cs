using Engine.Scene;
using Engine.Ui;

namespace Common.Localization.Views;

/// <summary>A language button without sound: a click sets its language; <see cref="UpdateView"/> marks the current one.</summary>
public class BaseButtonSetLanguage : Component, IPointerClick
{
    protected ILocalizationService? _localization;
    private string _langCode = "";

    public BaseButtonSetLanguage() => Listen(() => Button?.OnClick += Click, () => Button?.OnClick -= Click);

    public void Construct(ILocalizationService localization) => _localization = localization;

    public string langCode { get => _langCode; set => _langCode = value ?? ""; }

    /// <summary>The marker shown while this button's language is the current one.</summary>
    public Node? selected { get; set; }

    /// <summary>The button whose click this view follows; without one, a click on the view's own node counts.</summary>
    public UiButton? Button { get; set; }

    public virtual void Click() => _localization?.SetLanguageCode(_langCode);

    public void UpdateView()
    {
        if (selected != null && _localization != null) selected.Active = _langCode == _localization.CurrentLangCode;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Button == null) Click();
    }
}
