/*
 * Checks the rating popup from star clicks to the store page. The constructor wires a real rate
 * service and link opener to a gate that only stores what it is asked to run, then opens the popup
 * in a headless host. A test clicks stars and the OK button, runs the host for the closing time,
 * and reads the close results, the saved rating, the stored gate requests and the opened links. A
 * test passes the gate by calling a stored request itself.
 */
using App.Retention;
using App.Tests.Popups;
using Common.Frame.Config;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Common.Localization;
using Common.Retention.Rate;
using Common.Retention.Views;
using Common.Ui.Helpers;
using Common.Ui.ParentGate;
using Common.Ui.Popups;
using Engine.Hosts.Headless;
using Engine.Platform.Web;
using Engine.Ui;

namespace App.Tests.Retention;

/// <summary>The rating popup made from its template, over a real rate service whose links stop at a recorded parent gate.</summary>
public class RatePopupTests : IDisposable
{
    private const string STORE_PAGE = "https://play.google.com/store/apps/details?id=com.zyrko.stylecontest";

    private readonly HeadlessHost _host = new(new HeadlessHostOptions());
    private readonly SettingsPopupTests.RecordingPopups _popups = new();
    private readonly RateService _rate;
    private readonly PopupRate _popup;
    /// <summary>
    /// Actions waiting behind the gate. Nothing in the list has run until a test calls it.
    /// </summary>
    private readonly List<Action> _gateRequests = new();

    /// <summary>
    /// Never passes on its own, which lets a test look at the state between asking and passing.
    /// </summary>
    private sealed class RecordingGate(List<Action> requests) : IParentGate
    {
        public void Request(Action onPassed) => requests.Add(onPassed);
        /// <summary>
        /// When called, the stored action reports the gate closed first and then passed.
        /// </summary>
        public void Request(Action onPassed, Action onClosed) => requests.Add(() => { onClosed(); onPassed(); });
    }

    public RatePopupTests()
    {
        var config = new AppConfig();
        // The link must be in the configuration for the store whose rating code is used below, as
        // it is the address expected at the end.
        config.Links[StoreId.STORE_GOOGLEPLAY] = STORE_PAGE;
        var links = new ParentGatedLinkOpener(new RecordingGate(_gateRequests), _host.UrlOpener);
        _rate = new RateService(_host.Preferences, new GooglePlayRateImplementation(config, links, _host.Log), _host.Log);
        var b = new DiContainerBuilder();
        b.BindInstance<ILocalizationService>(new KeyTexts());
        b.BindInstance<IPopupService>(_popups);
        b.BindInstance<IRateService>(_rate);
        b.BindInstance<INetworkReachability>(_host.Reachability);
        b.BindInstance<ICoroutineRunner>(_host.World.CreateNode("Runner").AddComponent(new EngineCoroutineRunner()));
        var canvas = UiBuild.Canvas("Canvas", 10);
        canvas.SetParent(_host.World.SceneRoot, keepWorld: false);
        var root = RetentionPopupTemplates.Rate();
        // Injection comes before the popup is attached and opened, so its services are there when
        // it starts.
        b.Build().InjectTree(root);
        root.SetParent(canvas, keepWorld: false);
        _popup = root.Get<PopupRate>()!;
        _popup.Open(r => Closed.Add(r));
        // Lets the opening finish; the first test checks that the popup is then ready to close.
        _host.RunFrames(60);
    }

    /// <summary>
    /// Set by its initializer before the constructor body runs, so the callback given to Open can
    /// use it.
    /// </summary>
    private List<PopupCloseResult> Closed { get; } = new();
    private RecordingUrlOpener Urls => (RecordingUrlOpener)_host.UrlOpener;
    private UiButton Ok => _popup._okButton!;
    /// <summary>
    /// Stars are numbered from 1 here, as a player counts them, but stored from index 0.
    /// </summary>
    private void Star(int number) => _popup._stars[number - 1]._btn!.Click();
    /// <summary>
    /// Draws the row as text from the enabled flags: four lit stars of five give "****.".
    /// </summary>
    private string Lit() => string.Concat(_popup._stars.Select(s => s.enabled ? '*' : '.'));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Stars_light_up_to_the_one_clicked_and_ok_waits_for_a_star()
    {
        Assert.True(_popup.IsReadyToClose);
        Assert.Equal(".....", Lit());
        Assert.False(Ok.Interactable);
        Star(4);
        Assert.Equal("****.", Lit());
        Assert.True(Ok.Interactable);
        // A lower star must also switch off the ones above it, so the choice can be taken back.
        Star(2);
        Assert.Equal("**...", Lit());
        // The flags change on the click, while the images are given a short time to reach full or
        // zero alpha.
        _host.RunSeconds(0.2);
        Assert.Equal(new[] { 1f, 1f, 0f, 0f, 0f }, _popup._stars.Select(s => s._onImage!.Alpha));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Three_stars_or_fewer_count_as_rated_say_thank_you_and_open_nothing(int stars)
    {
        Star(stars);
        Ok.Click();
        // A low vote counts as rated at once, before the popup closes.
        Assert.True(_rate.AlreadyRated);
        Assert.Empty(_gateRequests);
        // After one second the thanks are showing and the popup is still open; two more seconds
        // are enough for it to close by itself.
        _host.RunSeconds(1.0);
        Assert.True(_popup._thankYouText!.Node.ActiveInHierarchy);
        Assert.Empty(Closed);
        _host.RunSeconds(2.0);
        Assert.Equal(new[] { PopupCloseResult.Cancel }, Closed);
        Assert.Empty(Urls.Opened);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Four_or_five_stars_go_to_the_store_page_only_past_the_parent_gate(int stars)
    {
        Star(stars);
        Ok.Click();
        // The rating is saved on the click, whether or not the gate is ever passed.
        Assert.True(_rate.AlreadyRated);
        Assert.Empty(Urls.Opened);
        _host.RunSeconds(1.0);
        // The popup closes without waiting for the gate, and its result is Cancel even though a
        // vote was given.
        Assert.Equal(new[] { PopupCloseResult.Cancel }, Closed);
        var passed = Assert.Single(_gateRequests);
        // Plays the parent's right answer; only now may the link open.
        passed();
        Assert.Equal(new[] { STORE_PAGE }, Urls.Opened);
    }

    [Fact]
    public void Four_stars_with_no_network_open_no_signal_and_leave_the_popup_as_it_was()
    {
        // Set before the click, because the network is checked when OK is pressed.
        _host.Reachability.Reachability = NetworkReachability.NotReachable;
        Star(4);
        Ok.Click();
        Assert.Equal(new[] { PopupId.NoSignal }, _popups.Opened);
        Assert.False(_rate.AlreadyRated);
        // Time for a close to show up if one had been started by mistake.
        _host.RunSeconds(1.0);
        Assert.Empty(Closed);
        Assert.Equal("****.", Lit());
        Assert.True(Ok.Interactable);
        // The button must be back at full size, compared to three decimals, so it looks ready for
        // another press.
        Assert.Equal(1f, Ok.Node.LocalScale.X, 3);

        // The same popup, with its stars still chosen, must work once the network returns.
        _host.Reachability.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Ok.Click();
        Assert.True(_rate.AlreadyRated);
        Assert.Single(_gateRequests);
    }
}
