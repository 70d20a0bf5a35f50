using Common.Localization;
using Common.Ui.Popups;
using Engine.Platform.Chance;
using Engine.Input;
using Engine.Ui;
using Microsoft.Xna.Framework.Input;

namespace Common.Ui.ParentGate;

/// <summary>
/// The parent gate's popup: a multiplication asked in words, a keypad, an erase and an OK button. The right answer
/// closes it with Yes; a wrong one shows "try again" with a new question; its close button answers Cancel. Digits and
/// Backspace typed on the keyboard press the keys they name, as a tap would (Enter is the OK button's, through the
/// popup service).
/// </summary>
public sealed class ParentGatePopup : BasePopup
{
    public const string QUESTION_KEY = "gate.question";
    public const string NUMBER_KEY_PREFIX = "gate.number.";

    public UiText? _questionText;
    public UiText? _entryText;
    public UiButton?[] _digitButtons = new UiButton?[10];
    public UiButton? _eraseButton;
    public UiButton? _okButton;
    public Engine.Scene.Node? _wrongAnswerMark;
    public Engine.Scene.Node? _introMark;

    private ParentGateChallenge? _challenge;
    private ILocalizationService? _localization;
    private readonly Action?[] _digitHandlers = new Action?[10];

    public void Construct(IRandom random, ILocalizationService localization)
    {
        _challenge = new ParentGateChallenge(random);
        _localization = localization;
    }

    public ParentGateChallenge? Challenge => _challenge;

    public ParentGatePopup()
    {
        Listen(ListenToDigits, StopListeningToDigits);
        Listen(() => _eraseButton?.OnClick += Erase, () => _eraseButton?.OnClick -= Erase);
        Listen(() => _okButton?.OnClick += Submit, () => _okButton?.OnClick -= Submit);
        Listen(() => _localization?.OnLocalizationChanged += Refresh, () => _localization?.OnLocalizationChanged -= Refresh);
    }

    private void ListenToDigits()
    {
        for (int d = 0; d < _digitButtons.Length; d++)
        {
            int digit = d;
            _digitHandlers[d] ??= () => PressDigit(digit);
            if (_digitButtons[d] != null) _digitButtons[d]!.OnClick += _digitHandlers[d];
        }
    }

    private void StopListeningToDigits()
    {
        for (int d = 0; d < _digitButtons.Length; d++)
            if (_digitButtons[d] != null && _digitHandlers[d] != null) _digitButtons[d]!.OnClick -= _digitHandlers[d];
    }

    protected override void ShowAnimation()
    {
        _challenge?.NewQuestion();
        ShowWrongAnswer(false);
        Refresh();
        base.ShowAnimation();
    }

    protected override void Update()
    {
        base.Update();
        // Only the top popup, with nothing (an advert) over it, hears the keyboard.
        if (IsCovered || ScreenCovers.Of(World).IsCovered || World.GetService<InputState>() is not { } input) return;
        for (int d = 0; d < _digitButtons.Length; d++)
            if (input.WasKeyPressed(Keys.D0 + d) || input.WasKeyPressed(Keys.NumPad0 + d)) PressLikeATap(_digitButtons[d]);
        if (input.WasKeyPressed(Keys.Back)) PressLikeATap(_eraseButton);
    }

    private static void PressLikeATap(UiButton? button)
    {
        if (button != null && button.Node.ActiveInHierarchy && button.IsInteractable) button.Click();
    }

    public void PressDigit(int digit)
    {
        _challenge?.PressDigit(digit);
        Refresh();
    }

    public void Erase()
    {
        _challenge?.Erase();
        Refresh();
    }

    public void Submit()
    {
        if (_challenge == null || !IsReadyToClose) return;
        if (_challenge.Submit())
        {
            Close(PopupCloseResult.Yes);
            return;
        }
        ShowWrongAnswer(true);
        Refresh();
    }

    private void ShowWrongAnswer(bool wrong)
    {
        if (_wrongAnswerMark != null) _wrongAnswerMark.Active = wrong;
        if (_introMark != null) _introMark.Active = !wrong;
    }

    /// <summary>The question in the player's language, e.g. "What is six times seven?".</summary>
    public string QuestionText()
    {
        if (_challenge == null || _localization == null) return "";
        var template = _localization.GetText(QUESTION_KEY);
        var left = _localization.GetText(NUMBER_KEY_PREFIX + _challenge.Left);
        var right = _localization.GetText(NUMBER_KEY_PREFIX + _challenge.Right);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, left, right); }
        catch (FormatException) { return left + " × " + right; }
    }

    private void Refresh()
    {
        if (_questionText != null) _questionText.Text = QuestionText();
        if (_entryText != null) _entryText.Text = _challenge?.Entry.Length > 0 ? _challenge.Entry : "?";
        if (_okButton != null) _okButton.Interactable = _challenge?.Entry.Length > 0;
    }
}
