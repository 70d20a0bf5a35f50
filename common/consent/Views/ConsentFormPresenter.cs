using Common.Consent.Sdk;
using Common.Localization;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Consent.Views;

/// <summary>
/// The consent form of the desktop consent SDK: plain words for a parent, and two answers, personalised or
/// non-personalised adverts, neither chosen in advance. Each answer is a button of its own, named in words, so
/// no choice is told by colour. Drawn above everything, over an opaque backdrop that keeps presses from the game.
/// </summary>
public sealed class ConsentFormPresenter : Component, IConsentFormPresenter
{
    public const int SORT_ORDER = 3100;

    private static readonly Color _backdrop = new(250, 246, 255);
    private static readonly Color _ink = new(52, 36, 80);
    private static readonly Color _soft = new(96, 84, 120);
    private static readonly Color _choice = new(112, 72, 200);

    private Func<ILocalizationService?> _localization = () => null;
    private Node? _window;
    private UiText? _title;
    private UiText? _body;
    private UiText? _current;
    private UiText? _personalizedInfo;
    private UiText? _nonPersonalizedInfo;
    private UiText? _personalizedLabel;
    private UiText? _nonPersonalizedLabel;
    private Action<ConsentChoice>? _onChoice;
    private Func<ConsentChoice>? _currentChoice;

    /// <summary>The texts' source, asked when the form shows (the service may come up after the SDKs).</summary>
    public void UseLocalization(Func<ILocalizationService?> localization) => _localization = localization;

    /// <summary>Where the form reads the answer given before, to show it when reopened.</summary>
    public void UseCurrentChoice(Func<ConsentChoice> currentChoice) => _currentChoice = currentChoice;

    public bool IsShowing => _onChoice != null;

    protected override void Awake() => Build();

    private void Build()
    {
        if (_window != null) return;
        var root = UiBuild.Canvas("ConsentForm", SORT_ORDER);
        root.SetParent(Node, keepWorld: false);
        _window = UiBuild.Stretch(root, "Form");
        UiBuild.Image(_window, _backdrop).RaycastTarget = true;
        var panel = UiBuild.Rect(_window, "Panel", new Vector2(0.5f, 0.5f), new Vector2(960, 1700));
        _title = Text(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1), new Vector2(900, 140), new Vector2(0, -90)), 66, _ink);
        _body = Text(UiBuild.Rect(panel, "Body", new Vector2(0.5f, 1), new Vector2(880, 380), new Vector2(0, -370)), 44, _ink);
        _body.Wrap = true;
        _current = Text(UiBuild.Rect(panel, "Current", new Vector2(0.5f, 1), new Vector2(880, 80), new Vector2(0, -600)), 38, _soft);
        _personalizedLabel = ChoiceButton(panel, "Personalized", -800, ConsentChoice.Personalized, out _personalizedInfo);
        _nonPersonalizedLabel = ChoiceButton(panel, "NonPersonalized", -1200, ConsentChoice.NonPersonalized, out _nonPersonalizedInfo);
        _window.Active = false;
    }

    private static UiText Text(Node node, float size, Color color)
    {
        var label = UiBuild.Label(node, "", size, color);
        label.BestFit = true;
        label.MaxSize = (int)size;
        label.MinSize = 14;
        return label;
    }

    private UiText ChoiceButton(Node panel, string name, float y, ConsentChoice choice, out UiText info)
    {
        var button = UiBuild.Button(panel, name, "", new Vector2(0.5f, 1), new Vector2(820, 130), _choice, new Vector2(0, y));
        var caption = button.Node.Find("Caption")!.Get<UiText>()!;
        caption.BestFit = true;
        caption.MaxSize = 52;
        caption.MinSize = 14;
        button.OnClick += () => Choose(choice);
        info = Text(UiBuild.Rect(panel, name + "Info", new Vector2(0.5f, 1), new Vector2(820, 150), new Vector2(0, y - 160)), 36, _soft);
        info.Wrap = true;
        return caption;
    }

    private string T(string key) => _localization()?.GetText(key) ?? key;

    public void Show(Action<ConsentChoice> onChoice)
    {
        Build();
        _onChoice = onChoice;
        _title!.Text = T("consent.title");
        _body!.Text = T("consent.body");
        _personalizedLabel!.Text = T("consent.personalized");
        _nonPersonalizedLabel!.Text = T("consent.nonpersonalized");
        _personalizedInfo!.Text = T("consent.personalized.info");
        _nonPersonalizedInfo!.Text = T("consent.nonpersonalized.info");
        var current = _currentChoice?.Invoke() ?? ConsentChoice.None;
        _current!.Text = current == ConsentChoice.None ? "" : string.Format(T("consent.current"),
            T(current == ConsentChoice.Personalized ? "consent.personalized" : "consent.nonpersonalized"));
        _window!.Active = true;
    }

    /// <summary>An answer button; also what a test presses.</summary>
    public void Choose(ConsentChoice choice)
    {
        if (_onChoice == null || choice == ConsentChoice.None) return;
        var callback = _onChoice;
        _onChoice = null;
        _window!.Active = false;
        callback(choice);
    }
}
