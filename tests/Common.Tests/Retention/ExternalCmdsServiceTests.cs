/*
 * Tests the two-way command link between the game and its host page, with an in-memory page in
 * place of a browser. Outgoing requests pass from the service to InMemoryHostPage.Call, which
 * records the function name and may answer at once by calling back into the service. Incoming
 * commands enter through Recieve, ReceiveOperation or a named method, and the test class gathers
 * the resulting events in _received. Page and service refer to each other, so the page is created
 * first and given its Game afterwards.
 */
using Common.Retention;
using Common.Tests.Sound;

namespace Common.Tests.Retention;

/// <summary>A host page in memory: it records what the game calls and answers through the service's receiving operations.</summary>
internal sealed class InMemoryHostPage : IExternalCmdsTransport
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Set after construction, because the service needs its transport before it can exist; it must
    /// be set before any answer runs.
    /// </summary>
    public ExternalCmdsService Game = null!;
    /// <summary>
    /// Keyed by page function name. A function without an entry is recorded but gets no reply,
    /// which lets a test send the reply later by hand.
    /// </summary>
    public Dictionary<string, Action<ExternalCmdsService>> Answers { get; } = new();
    public void Call(string pageFunction)
    {
        Calls.Add(pageFunction);
        // The answer runs inside the outgoing call, so the service must have stored the caller's
        // callback before it calls the page.
        if (Answers.TryGetValue(pageFunction, out var answer)) answer(Game);
    }
}

public class ExternalCmdsServiceTests
{
    private readonly InMemoryHostPage _page = new();
    private readonly ListLog _log = new();
    private readonly ExternalCmdsService _service;
    private readonly List<(ExternalRecieveCmdId Id, string Arg)> _received = new();

    /// <summary>
    /// The test framework creates a new instance for each test case, so the page, log and received
    /// list start empty every time.
    /// </summary>
    public ExternalCmdsServiceTests()
    {
        _service = new ExternalCmdsService(_page, _log);
        _page.Game = _service;
        _service.OnExternalCmdRecieved += (id, arg) => _received.Add((id, arg));
    }

    /// <summary>
    /// Digits are read as the command's number: 3 gives SetDomain and 16 gives UserLogined.
    /// Commands received this way carry an empty argument.
    /// </summary>
    [Theory]
    [InlineData("SetDomain", ExternalRecieveCmdId.SetDomain)]
    [InlineData("OnAdsRewardOpen", ExternalRecieveCmdId.OnAdsRewardOpen)]
    [InlineData("3", ExternalRecieveCmdId.SetDomain)]
    [InlineData("16", ExternalRecieveCmdId.UserLogined)]
    public void Recieve_parses_a_member_name_or_plain_digits(string text, ExternalRecieveCmdId expected)
    {
        _service.Recieve(text);
        Assert.Equal(new[] { (expected, "") }, _received);
    }

    /// <summary>
    /// The rows cover wrong case, a leading space, a sign, a separator, an undefined number and
    /// empty text. Each must leave a log entry and raise no event, so a loose enum parse would fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData("setdomain")]
    [InlineData(" SetDomain")]
    [InlineData("-3")]
    [InlineData("3,4")]
    [InlineData("99")]
    [InlineData("")]
    public void Recieve_logs_and_drops_anything_else(string text)
    {
        _service.Recieve(text);
        Assert.Empty(_received);
        Assert.True(_log.Mentions("ExternalCmdsService: Cannot parse cmd"));
    }

    [Fact]
    public void Recieve_with_a_number_raises_that_command_and_drops_unknown_numbers()
    {
        // 5 is UnFocus; 42 belongs to no command and must not reach listeners as an undefined enum
        // value.
        _service.Recieve(5);
        _service.Recieve(42);
        Assert.Equal(new[] { (ExternalRecieveCmdId.UnFocus, "") }, _received);
    }

    // The page's function names, spelt as the page spells them; a renamed member must not rename the call.
    public static TheoryData<ExternalSendingCmdId, string> PageFunctions => new()
    {
        { ExternalSendingCmdId.GetCurrentLanguage, "GetCurrentLanguage" },
        { ExternalSendingCmdId.GetCurrentDomain, "GetCurrentDomain" },
        { ExternalSendingCmdId.ExecuteFocusWatcher, "ExecuteFocusWatcher" },
        { ExternalSendingCmdId.GetAutentificationState, "GetAutentificationState" },
        { ExternalSendingCmdId.ShowAutentification, "ShowAutentification" },
        { ExternalSendingCmdId.ShowAdsInterstitial, "ShowAdsInterstitial" },
        { ExternalSendingCmdId.ShowAdsReward, "ShowAdsReward" },
        { ExternalSendingCmdId.ShowBanner, "ShowBanner" },
        { ExternalSendingCmdId.GetRateAvailiableState, "GetRateAvailiableState" },
        { ExternalSendingCmdId.ShowRateNative, "ShowRateNative" },
    };

    [Theory]
    [MemberData(nameof(PageFunctions))]
    public void Every_outgoing_command_calls_the_page_function_of_its_name(ExternalSendingCmdId id, string function)
    {
        _service.Send(id);
        Assert.Equal(new[] { function }, _page.Calls);
    }

    [Fact]
    public void Every_outgoing_command_but_none_has_a_page_function_and_its_number()
    {
        _service.Send(ExternalSendingCmdId.None);
        Assert.Empty(_page.Calls);
        var pinned = PageFunctions.Select(row => (ExternalSendingCmdId)row[0]).ToArray();
        // Both sides are compared in order, and Enum.GetValues sorts by number, so the table's
        // rows must stay in numeric order. A new command without a row fails here.
        Assert.Equal(Enum.GetValues<ExternalSendingCmdId>().Where(id => id != ExternalSendingCmdId.None), pinned);
        // Pins the numbers to 1 through 10 without gaps, so reordering the enum members is
        // noticed.
        Assert.Equal(Enumerable.Range(1, 10), pinned.Select(id => (int)id));
    }

    [Fact]
    public void Language_listeners_accumulate_and_hear_every_later_answer()
    {
        var heard = new List<string>();
        // Each registration also asks the page again, hence two identical calls, and nothing is
        // heard until an answer arrives.
        _service.GetCurrentLang(c => heard.Add("a:" + c));
        _service.GetCurrentLang(c => heard.Add("b:" + c));
        Assert.Equal(new[] { "GetCurrentLanguage", "GetCurrentLanguage" }, _page.Calls);
        _service.SetCurrentLanguage("ru");
        _service.SetCurrentLanguage("en");
        // Both listeners hear both answers in the order they registered; an answer does not use
        // them up.
        Assert.Equal(new[] { "a:ru", "b:ru", "a:en", "b:en" }, heard);
        // The same answer also goes out as a general event, with the language as its argument.
        Assert.Equal((ExternalRecieveCmdId.SetCurrentLanguage, "en"), _received.Last());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("", false)]
    public void Authentication_state_compares_exactly_with_true(string arg, bool expected)
    {
        // Starts as null, so the rows that expect false cannot pass when the callback is not
        // called at all.
        bool? result = null;
        // The answer is registered before the request because the page replies during the request
        // itself.
        _page.Answers["GetAutentificationState"] = g => g.SetUserAutentificatedState(arg);
        _service.GetAutentificationState(r => result = r);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Single_callbacks_keep_the_last_registration()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        // Unlike the language listeners, the second registration replaces the first, which
        // therefore hears nothing.
        _service.GetRateAvailiableState(first.Add);
        _service.GetRateAvailiableState(second.Add);
        _service.RateAvailiable();
        _service.RateUnavailiable();
        _service.SetRateAvailiableState("true");
        Assert.Empty(first);
        // The three values come from the available call, the unavailable call and the text "true",
        // in that order.
        Assert.Equal(new[] { true, false, true }, second);
    }

    [Fact]
    public void Page_calls_by_name_reach_their_operations()
    {
        string? domain = null;
        bool? login = null;
        _service.GetCurrentDomain(d => domain = d);
        _service.TryToLogin(r => login = r);
        // From here the calls go by name, as the page makes them, and must be routed to the
        // matching operation with their argument.
        _service.ReceiveOperation("SetDomain", "ru");
        _service.ReceiveOperation("OnAutentificationClose", "true");
        // Both SDK results raise the same Inited command and differ only in the argument, Inited
        // or NotInited; the null passed in is not forwarded.
        _service.ReceiveOperation("SdkInited", null);
        _service.ReceiveOperation("SdkIsNotInited", null);
        _service.ReceiveOperation("OnAdsRewardFailed", "timeout");
        // Here the argument is itself a command name, so it goes through the same parsing as a
        // direct Recieve and arrives with an empty argument.
        _service.ReceiveOperation("Recieve", "Focused");
        _service.ReceiveOperation("DropTables", "x");
        Assert.Equal("ru", domain);
        Assert.True(login);
        // Closing the authentication window answers the login callback but raises no event, and
        // the unknown name is logged, so seven calls give five entries.
        Assert.Equal(new[]
        {
            (ExternalRecieveCmdId.SetDomain, "ru"),
            (ExternalRecieveCmdId.Inited, "Inited"),
            (ExternalRecieveCmdId.Inited, "NotInited"),
            (ExternalRecieveCmdId.OnAdsRewardFailed, "timeout"),
            (ExternalRecieveCmdId.Focused, ""),
        }, _received);
        Assert.True(_log.Mentions("unknown page call 'DropTables'"));
        Assert.Equal(new[] { "GetCurrentDomain", "ShowAutentification" }, _page.Calls);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others_or_escape()
    {
        var other = 0;
        // The failing listener is registered before the counting one; a plain event invocation
        // would stop at the exception and leave the count at 0.
        _service.OnExternalCmdRecieved += (_, _) => throw new InvalidOperationException("boom");
        _service.OnExternalCmdRecieved += (_, _) => other++;
        _service.OnAdsRewardOpen();
        Assert.Equal(1, other);
        Assert.True(_log.Mentions("listener"));
    }

    [Fact]
    public void The_desktop_transport_sends_nothing_and_nothing_breaks()
    {
        // With no host page the requests go nowhere: nothing throws and the language callback
        // stays uncalled.
        var desktop = new ExternalCmdsService(new NoHostPageTransport(), _log);
        var answered = false;
        desktop.GetCurrentLang(_ => answered = true);
        desktop.ShowRateNativeDialog();
        Assert.False(answered);
    }
}
