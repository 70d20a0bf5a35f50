using Engine.Scene;
using Engine.Ui;

namespace Common.Localization.Views;

/// <summary>
/// Keeps the <see cref="UiText"/> of its node in the current language: the text of <see cref="Key"/>, with
/// <see cref="Args"/> filled into its placeholders, renewed whenever the language changes.
/// </summary>
public sealed class LocalizedText : Component
{
    private ILocalizationService? _localization;
    private string _key = "";
    private object?[] _args = Array.Empty<object?>();

    public LocalizedText() => Listen(() => _localization?.OnLocalizationChanged += Refresh, () => _localization?.OnLocalizationChanged -= Refresh, Refresh);

    public void Construct(ILocalizationService localization)
    {
        // A repeated call while enabled must first leave the old service, or Refresh would stay
        // subscribed there and run for its changes too.
        var wasListening = IsActiveAndEnabled && _localization != null;
        if (wasListening) _localization!.OnLocalizationChanged -= Refresh;
        _localization = localization;
        if (IsActiveAndEnabled) _localization.OnLocalizationChanged += Refresh;
        Refresh();
    }

    public string Key { get => _key; set { _key = value ?? ""; Refresh(); } }

    public object?[] Args { get => _args; set { _args = value ?? Array.Empty<object?>(); Refresh(); } }

    public void SetKey(string key, params object?[] args)
    {
        // Both fields are set before the single Refresh, so the new key is not formatted with the
        // old arguments.
        _key = key ?? "";
        _args = args ?? Array.Empty<object?>();
        Refresh();
    }

    private void Refresh()
    {
        // With an empty key the UiText keeps whatever text it already has.
        if (_localization == null || _key.Length == 0 || Node == null) return;
        var text = Node.Get<UiText>();
        if (text != null) text.Text = _localization.GetTextFormat(_key, _args);
    }
}
