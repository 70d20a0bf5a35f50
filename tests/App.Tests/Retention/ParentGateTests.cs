/*
 * Checks the parent gate, a popup that asks for a product of two numbers before an action such as
 * opening a link may run. The constructor builds the popup from its template in a headless host
 * and opens it, and the tests then press its buttons or the keyboard and look at the results
 * gathered in _closed. The last two tests leave that popup alone: one draws questions directly,
 * the other joins the gate to a link opener with a scripted popup service.
 */
using App.Retention;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Common.Localization;
using Common.Ui.Helpers;
using Common.Ui.ParentGate;
using Common.Ui.Popups;
using Engine.Hosts.Headless;
using Engine.Platform.Chance;
using Engine.Platform.Logging;
using Microsoft.Xna.Framework.Input;

namespace App.Tests.Retention;

public class ParentGateTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());
    private readonly ParentGatePopup _popup;
    /// <summary>
    /// Gets one entry per close callback, so it shows both how the gate ended and how often.
    /// </summary>
    private readonly List<PopupCloseResult> _closed = new();

    public ParentGateTests()
    {
        var b = new DiContainerBuilder();
        // Only the question has a text. The number words fall back to their keys, which the
        // question test relies on.
        b.BindInstance<ILocalizationService>(new KeyTexts { ["gate.question"] = "What is {0} times {1}?" });
        b.BindInstance<IRandom>(new SeededRandom(5));
        // The runner is a component of the host's world, so its coroutines advance only while the
        // host runs frames.
        b.BindInstance<ICoroutineRunner>(_host.World.CreateNode("Runner").AddComponent(new EngineCoroutineRunner()));
        var canvas = UiBuild.Canvas("Canvas", 10);
        canvas.SetParent(_host.World.SceneRoot, keepWorld: false);
        var root = RetentionPopupTemplates.ParentGate();
        // Services are injected before the popup joins the canvas and is opened, as it needs its
        // texts and random numbers to show a question.
        b.Build().InjectTree(root);
        root.SetParent(canvas, keepWorld: false);
        _popup = root.Get<ParentGatePopup>()!;
        _popup.Open(r => _closed.Add(r));
        // Gives the popup time to finish opening before a test touches it.
        _host.RunFrames(60);
    }

    public void Dispose() => _host.Dispose();

    private void Type(string digits)
    {
        // The buttons are indexed by their digit: '7' - '0' is 7.
        foreach (var c in digits) _popup._digitButtons[c - '0']!.Click();
    }

    private void Ok()
    {
        // A tap on a button that is not usable does nothing, as on screen.
        if (_popup._okButton!.Interactable) _popup._okButton.Click();
    }

    /// <summary>
    /// No answer has one digit, as the smallest is 4 x 4 = 16, and none has two equal digits: 44,
    /// 55, 66 and 77 need a factor above 9, and 88 is past the largest, 81.
    /// </summary>
    [Fact]
    public void A_single_tap_or_a_quick_double_tap_on_any_key_never_passes()
    {
        for (int digit = 0; digit <= 9; digit++)
        {
            Ok();
            Type(digit.ToString());
            Ok();
            Type($"{digit}{digit}");
            Ok();
        }
        // Closing may take some frames, so time must pass before an empty list proves anything.
        _host.RunSeconds(1);
        Assert.Empty(_closed);
    }

    [Fact]
    public void The_right_answer_passes_and_a_wrong_one_draws_a_new_question()
    {
        var challenge = _popup.Challenge!;
        // The bounds are 4 x 4 and 9 x 9.
        Assert.InRange(challenge.Answer, 16, 81);
        Assert.Equal($"What is gate.number.{challenge.Left} times gate.number.{challenge.Right}?", _popup._questionText!.Text);
        // One more than the answer is at most 82, so the wrong entry still has two digits.
        Type((challenge.Answer + 1).ToString());
        Ok();
        Assert.True(_popup._wrongAnswerMark!.Active);
        // A question mark stands for an empty entry, so the wrong digits are gone.
        Assert.Equal("?", _popup._entryText!.Text);
        _host.RunSeconds(1);
        Assert.Empty(_closed);

        Type("9");
        _popup._eraseButton!.Click();
        // The answer is read again because the same challenge object now holds a new question; the
        // value typed above is out of date.
        Type(challenge.Answer.ToString());
        Assert.Equal(challenge.Answer.ToString(), _popup._entryText.Text);
        Ok();
        _host.RunSeconds(1);
        Assert.Equal(new[] { PopupCloseResult.Yes }, _closed);
    }

    [Fact]
    public void Digits_and_backspace_typed_on_the_keyboard_press_the_keys_a_tap_could_press()
    {
        // Answers run from 16 to 81, so there are always two digits to take.
        var answer = _popup.Challenge!.Answer.ToString();
        int first = answer[0] - '0', second = answer[1] - '0';
        _host.TapKey(Keys.D9);
        _host.TapKey(Keys.Back);
        Assert.Equal("?", _popup._entryText!.Text);
        // The digit keys have consecutive codes in both the top row and the number pad, so adding
        // the digit gives its key. One of each is used to cover both.
        _host.TapKey(Keys.D0 + first);
        _host.TapKey(Keys.NumPad0 + second);
        Assert.Equal(answer, _popup._entryText.Text);
        _host.TapKey(Keys.Back);
        _host.TapKey(Keys.Back);

        // A key that is hidden, switched off, or under another popup is not pressed.
        var key = _popup._digitButtons[first]!;
        // Each pass switches on one obstacle and, by setting all three states, clears the one
        // before it.
        foreach (var (hidden, off, covered) in new[] { (true, false, false), (false, true, false), (false, false, true) })
        {
            key.Node.Active = !hidden;
            key.Interactable = !off;
            _popup.SetCovered(covered);
            _host.TapKey(Keys.D0 + first);
            // The entry was emptied above, so any accepted press would replace the question mark.
            Assert.Equal("?", _popup._entryText.Text);
        }
        key.Node.Active = true;
        key.Interactable = true;
        _popup.SetCovered(false);

        _host.TapKey(Keys.D0 + first);
        _host.TapKey(Keys.D0 + second);
        Ok();
        _host.RunSeconds(1);
        Assert.Equal(new[] { PopupCloseResult.Yes }, _closed);
    }

    [Fact]
    public void Every_question_is_a_product_of_two_numbers_from_four_to_nine()
    {
        var challenge = new ParentGateChallenge(new SeededRandom(9));
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 500; i++)
        {
            challenge.NewQuestion();
            Assert.InRange(challenge.Left, 4, 9);
            Assert.InRange(challenge.Right, 4, 9);
            seen.Add((challenge.Left, challenge.Right));
        }
        // Six values on each side make 36 ordered pairs; 4 x 9 and 9 x 4 count separately.
        Assert.Equal(36, seen.Count);
    }

    [Fact]
    public void Closing_the_gate_runs_nothing_and_passing_it_runs_the_action_once()
    {
        // The answers are used in order: the first link is cancelled, the second passes.
        var popups = new Queue<PopupCloseResult>(new[] { PopupCloseResult.Cancel, PopupCloseResult.Yes });
        var service = new AnsweringOnce(popups);
        var urls = new RecordingUrlOpener();
        var links = new ParentGatedLinkOpener(new PopupParentGate(service, new MemoryLog()), urls);
        links.Open("https://example.com/a");
        links.Open("https://example.com/b");
        Assert.Equal(new[] { PopupId.ParentGate, PopupId.ParentGate }, service.Opened);
        Assert.Equal(new[] { "https://example.com/b" }, urls.Opened);
    }

    /// <summary>
    /// Closes each popup inside the call that opens it, with the next queued result. Opening more
    /// popups with a callback than there are answers throws, since the queue is then empty.
    /// </summary>
    private sealed class AnsweringOnce(Queue<PopupCloseResult> answers) : IPopupService
    {
        public readonly List<PopupId> Opened = new();
        public void Open(PopupId popupId, Action<PopupCloseResult>? closeCallback = null)
        {
            Opened.Add(popupId);
            closeCallback?.Invoke(answers.Dequeue());
        }
        /// <summary>
        /// No popup is really built, so callers get null and only the callback counts.
        /// </summary>
        public T? Open<T>(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) where T : AbstractPopup { Open(popupId, closeCallback); return null; }
        public void ClosePopups() { }
        public bool IsAnyPopupOpened => false;
        public event Action<PopupId>? OnPopupOpened { add { } remove { } }
    }
}
