using Engine.Scene;
using Engine.Ui;

namespace Common.Consent.Views;

/// <summary>
/// The privacy button: shown exactly while the consent service wants a way back to the consent form; a press
/// reopens it. It listens from its start to its destruction, so that it can show itself again while hidden.
/// </summary>
public sealed class ConsentRevokeButton : Component
{
    private IConsentService? _consentService;
    private UiButton? _button;
    private bool _listening;

    public void Construct(IConsentService? consentService = null) => _consentService = consentService;

    /// <summary>The button that revokes; defaults to a button on the same node.</summary>
    public UiButton? Button { get => _button; set => _button = value; }

    protected override void Start()
    {
        _button ??= Get<UiButton>();
        if (_button != null) _button.OnClick += OnClick;
        if (_consentService != null)
        {
            _consentService.OnUpdate += Refresh;
            _listening = true;
        }
        Refresh();
    }

    private void OnClick() => _consentService?.Revoke();

    public void Refresh()
    {
        bool show = _consentService?.IsNeedRevokeButton ?? false;
        if (Node.Active != show) Node.Active = show;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= OnClick;
        if (_listening && _consentService != null) _consentService.OnUpdate -= Refresh;
        _listening = false;
    }
}
