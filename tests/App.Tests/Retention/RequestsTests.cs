/*
 * Checks the requests made on entering the main menu, to rate the game and to allow reminders, and
 * the store-specific ways to rate or show more games. Career joins the real request services to
 * in-memory preferences, a games counter and popups that answer at once, so a whole career is a
 * list of finished-game counts. The portal tests play the web page: they record the calls sent out
 * and feed answers back through ExternalCmdsService. A second class checks how an interstitial
 * button depends on a rating request being due.
 */
using App.Retention;
using Common.Frame.Config;
using Common.Retention;
using Common.Retention.Alarm;
using Common.Retention.Rate;
using Common.Ui.ParentGate;
using Common.Ui.Popups;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Engine.Hosts.Headless;

namespace App.Tests.Retention;

public class RequestsTests
{
    /// <summary>
    /// Reminder service with settable availability and permission. It only counts confirm calls and
    /// never grants permission itself.
    /// </summary>
    private sealed class Alarms : IAlarmNotificationService
    {
        public bool Available = true;
        public bool Confirmed;
        public int ConfirmCalls;
        public bool DebugMinuteModeActivated => false;
        public void SetDebugMode(bool state) { }
        public bool IsAvailiableForCurrentPlatform => Available;
        public bool IsUserConfirmed => Confirmed;
        public void TryToConfirmPushNotification() => ConfirmCalls++;
    }

    /// <summary>Popups that close at once with a chosen result.</summary>
    private sealed class AnsweringPopups : IPopupService
    {
        public readonly List<PopupId> Opened = new();
        public PopupCloseResult Answer = PopupCloseResult.Yes;
        public void Open(PopupId popupId, Action<PopupCloseResult>? closeCallback = null)
        {
            Opened.Add(popupId);
            // The callback runs before Open returns, so a test sees the full effect of an answer
            // right after the menu entry.
            closeCallback?.Invoke(Answer);
        }
        /// <summary>
        /// There is no popup object to return; the callback is the only way a result gets back.
        /// </summary>
        public T? Open<T>(PopupId popupId, Action<PopupCloseResult>? closeCallback = null) where T : AbstractPopup { Open(popupId, closeCallback); return null; }
        public void ClosePopups() { }
        public bool IsAnyPopupOpened => false;
        public event Action<PopupId>? OnPopupOpened { add { } remove { } }
    }

    /// <summary>
    /// One player's saved state with the services over it. Keep one instance through a test, as the
    /// memory of past requests lives in its preferences.
    /// </summary>
    private sealed class Career
    {
        public readonly MemoryPreferences Prefs = new();
        public readonly Games Games = new();
        public readonly Alarms Alarms = new();
        /// <summary>
        /// No by default, so that walking through a career does not ask for permission on the way.
        /// </summary>
        public readonly AnsweringPopups Popups = new() { Answer = PopupCloseResult.No };
        public readonly RateService Rate;
        public readonly MainMenuRequestsStep Step;

        public Career()
        {
            // No store code is needed, because these tests never go to a rating page.
            Rate = new RateService(Prefs, null, new MemoryLog());
            Step = new MainMenuRequestsStep(new RateRequestService(Rate, Games, Prefs), new PushRequestService(Alarms, Games, Prefs), Alarms, Popups);
        }

        /// <summary>The popups asked for by each menu entry, one entry per finished-games count given.</summary>
        public string Walk(params int[] counts) => string.Join(" ", counts.Select(c =>
        {
            Games.TotalGamesCount = c;
            // Cleared for each entry so that the text lists only the popups of that entry; "1:Rate
            // 1:" means the second entry at one game asked for nothing.
            Popups.Opened.Clear();
            Step.OnMainMenuEntry();
            return c + ":" + string.Join("+", Popups.Opened);
        }));
    }

    [Fact]
    public void The_constructors_write_the_initial_indexes_and_keep_saved_ones()
    {
        var career = new Career();
        // The fallback of 99 tells a stored -1 from a key that was never written.
        Assert.Equal(-1, career.Prefs.GetInt(RateRequestService.LAST_REQUEST_PREFS_KEY, 99));
        Assert.Equal(-1, career.Prefs.GetInt(PushRequestService.LAST_REQUEST_PREFS_KEY, 99));
        career.Prefs.SetInt(RateRequestService.LAST_REQUEST_PREFS_KEY, 1);
        // Built again over the same preferences, as on a later launch, the service must leave the
        // saved 1 as it is.
        _ = new RateRequestService(career.Rate, career.Games, career.Prefs);
        Assert.Equal(1, career.Prefs.GetInt(RateRequestService.LAST_REQUEST_PREFS_KEY));
        // Whether the player has rated is not written until there is a vote.
        Assert.False(career.Prefs.HasKey(RateService.ALREADY_RATED_PREFS_KEY));
    }

    [Fact]
    public void A_career_is_asked_to_rate_at_one_and_three_and_to_allow_reminders_at_two_and_four_once_each()
    {
        var career = new Career();
        // Counts 1 and 2 are given twice to show that a request is not repeated at the same count.
        // Nothing is asked at 0 or 5.
        Assert.Equal("0: 1:Rate 1: 2:Push 2: 3:Rate 4:Push 5:", career.Walk(0, 1, 1, 2, 2, 3, 4, 5));
    }

    [Fact]
    public void A_rated_player_is_never_asked_again_and_an_allowed_one_is_not_asked_for_reminders()
    {
        var career = new Career();
        career.Walk(1);
        // A low vote marks the player as rated, which rules out the request otherwise due at 3
        // games; the permission below does the same for those at 2 and 4.
        career.Rate.BadVote();
        career.Alarms.Confirmed = true;
        Assert.Equal("2: 3: 4:", career.Walk(2, 3, 4));
    }

    [Fact]
    public void No_reminder_request_is_ever_shown_while_reminders_are_unavailable()
    {
        var career = new Career();
        career.Alarms.Available = false;
        Assert.Equal("1:Rate 2: 3:Rate 4:", career.Walk(1, 2, 3, 4));
        // A count passed while reminders are unavailable does not use up a request, since the
        // saved index stays at its initial value.
        Assert.Equal(-1, career.Prefs.GetInt(PushRequestService.LAST_REQUEST_PREFS_KEY));
    }

    [Fact]
    public void Yes_on_the_reminder_request_asks_the_alarm_service_for_permission()
    {
        var career = new Career();
        // Answered with No, so the permission must not be asked for.
        career.Walk(2);
        Assert.Equal(0, career.Alarms.ConfirmCalls);
        career.Popups.Answer = PopupCloseResult.Yes;
        // The next reminder request comes at 4 games; walking to 2 again would ask nothing.
        career.Walk(4);
        Assert.Equal(1, career.Alarms.ConfirmCalls);
    }

    [Fact]
    public void A_store_without_a_rating_page_logs_and_still_counts_the_rating()
    {
        var log = new MemoryLog();
        var prefs = new MemoryPreferences();
        // The gate and the link opener are null, so the test also shows that this store's path
        // goes to no link.
        var rate = new RateService(prefs, RateService.ForStore(StoreId.STORE_DISTRIBUTION, new AppConfig(), new ParentGatedLinkOpener(null!, null!), null, log), log);
        rate.TryToRate();
        Assert.True(rate.AlreadyRated);
        Assert.Contains(log.Entries, e => e.Message == "Rate not Implemented");
    }

    /// <summary>
    /// Passes at once. The longer form reports the close first and then goes through the short one,
    /// so a request is counted once either way.
    /// </summary>
    private sealed class PassingGate : IParentGate
    {
        public int Requests;
        public void Request(Action onPassed) { Requests++; onPassed(); }
        public void Request(Action onPassed, Action onClosed) { onClosed(); Request(onPassed); }
    }

    /// <summary>
    /// The link comes from a different place for each store: the publisher name, escaped so that
    /// its space becomes %20, the developer page from the settings, or the configured link. Huawei
    /// has none of these here, so nothing opens and the gate is not even asked.
    /// </summary>
    [Theory]
    [InlineData(StoreId.STORE_GOOGLEPLAY, "https://play.google.com/store/search?c=apps&q=pub:Zyrko%20Games")]
    [InlineData(StoreId.STORE_APPSTORE, "https://apps.apple.com/developer/id1")]
    [InlineData(StoreId.STORE_AMAZON, "https://amazon.example/zyrko")]
    [InlineData(StoreId.STORE_HUAWEI, null)]
    public void More_games_opens_the_makers_page_of_the_store_past_the_gate(StoreId store, string? expected)
    {
        var config = new AppConfig();
        config.Links[StoreId.STORE_AMAZON] = "https://amazon.example/zyrko";
        var urls = new RecordingUrlOpener();
        var gate = new PassingGate();
        var settings = new MoreGamesSettings { GooglePlayPublisher = "Zyrko Games", AppStoreDeveloperPage = "https://apps.apple.com/developer/id1" };
        var service = new MoreGamesService(store, config, settings, new ExternalCmdsService(new NoHostPageTransport(), new MemoryLog()),
            new ParentGatedLinkOpener(gate, urls), new MemoryLog());
        service.OpenMoreGames();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, urls.Opened);
        Assert.Equal(expected == null ? 0 : 1, gate.Requests);
    }

    /// <summary>
    /// Only notes the name of each function called on the page. Answers are not automatic; a test
    /// sends them through the commands service.
    /// </summary>
    private sealed class Page : IExternalCmdsTransport
    {
        public readonly List<string> Calls = new();
        public void Call(string pageFunction) => Calls.Add(pageFunction);
    }

    /// <summary>
    /// Surrounding quotes are removed, then dots, hyphens and plain letters are accepted. A slash,
    /// space, inner quote or non-Latin letter, or nothing left after trimming, means that no link
    /// is opened.
    /// </summary>
    [Theory]
    [InlineData("\"games.example\"", "https://games.portal.games.example/developer/zyrko")]
    [InlineData("com.tr", "https://games.portal.com.tr/developer/zyrko")]
    [InlineData("my-portal.ru", "https://games.portal.my-portal.ru/developer/zyrko")]
    [InlineData("evil.com/x?y", null)]
    [InlineData("a b", null)]
    [InlineData("\"\"", null)]
    [InlineData("ru\"; alert(1)", null)]
    [InlineData("прим.рф", null)]
    public void The_portal_domain_is_trimmed_of_quotes_and_used_only_when_plain(string domain, string? expected)
    {
        var page = new Page();
        var cmds = new ExternalCmdsService(page, new MemoryLog());
        var urls = new RecordingUrlOpener();
        var service = new MoreGamesService(StoreId.STORE_YANDEX, new AppConfig(), new MoreGamesSettings { PortalDeveloperPageFormat = "https://games.portal.{0}/developer/zyrko" },
            cmds, new ParentGatedLinkOpener(new PassingGate(), urls), new MemoryLog());
        // Called before any answer is sent, so the unasked domain below is ignored by a service
        // that is already running.
        service.Initialize();
        // An answer nobody asked for opens nothing.
        cmds.SetDomain("games.example");
        Assert.Empty(urls.Opened);

        service.OpenMoreGames();
        // The page is asked for its domain only when the player wants more games, and the link
        // waits for the answer.
        Assert.Equal(new[] { "GetCurrentDomain" }, page.Calls);
        cmds.SetDomain(domain);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, urls.Opened);
        service.Dispose();
    }

    [Fact]
    public void The_portal_rating_asks_for_login_first_and_starts_again_after_the_login_dialog()
    {
        var page = new Page();
        var cmds = new ExternalCmdsService(page, new MemoryLog());
        var popups = new AnsweringPopups { Answer = PopupCloseResult.Yes };
        var portal = new YandexStoreImplementation(cmds, popups);

        // The rating runs as a chain of questions to the page, and each step waits for the answer
        // sent by the next line.
        portal.TryToRate();
        cmds.UserUnlogined();
        Assert.Equal(new[] { PopupId.DoYouWantToLogin }, popups.Opened);
        // Yes in the login popup leads straight to the page's login dialog, because the popup
        // answers at once.
        Assert.Equal(new[] { "GetAutentificationState", "ShowAutentification" }, page.Calls);
        // Even with "false" as the result, closing the dialog starts again from the login check
        // instead of assuming a state.
        cmds.OnAutentificationClose("false");
        Assert.Equal("GetAutentificationState", page.Calls[^1]);
        cmds.UserLogined();
        Assert.Equal("GetRateAvailiableState", page.Calls[^1]);
        // A page that refuses a rating leads to the popup saying it was already given.
        cmds.RateUnavailiable();
        Assert.Equal(new[] { PopupId.DoYouWantToLogin, PopupId.AlreadyRated }, popups.Opened);
        // The portal code still listens after a refusal, so a later positive answer opens the
        // page's own rating window.
        cmds.RateAvailiable();
        Assert.Equal("ShowRateNative", page.Calls[^1]);

        // "No" to logging in ends the flow.
        var quiet = new Page();
        var cmds2 = new ExternalCmdsService(quiet, new MemoryLog());
        new YandexStoreImplementation(cmds2, new AnsweringPopups { Answer = PopupCloseResult.No }).TryToRate();
        // The popup answers No, so the login check stays the only call made.
        cmds2.UserUnlogined();
        Assert.Equal(new[] { "GetAutentificationState" }, quiet.Calls);
    }
}

public class InterstitialButtonTests
{
    /// <summary>
    /// With the check on, the advert depends on a rating request being due: none at 0 games, one at
    /// 1. With it off, the advert shows even at 0 games.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 1)]
    public void The_interstitial_button_shows_an_advert_only_while_a_rating_request_is_due_unless_told_not_to_check(bool check, int games, int shown)
    {
        var prefs = new MemoryPreferences();
        var counter = new Games { TotalGamesCount = games };
        var ads = new App.Tests.Gameplay.Support.ScriptedAds();
        var button = new Common.Retention.Views.BtnShowInterstitialAds { checkForRateAvailiable = check };
        // The services are handed over directly, without a container. A fresh store means no
        // request has been used up and no rating given.
        button.Construct(ads, new RateRequestService(new RateService(prefs, null, new MemoryLog()), counter, prefs));
        button.Click();
        Assert.Equal(shown, ads.InterstitialsShown);
    }
}
