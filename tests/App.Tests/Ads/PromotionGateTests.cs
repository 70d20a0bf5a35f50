/*
 * Drives the game headlessly to a cross-promotion advert shown for a reward, then checks what
 * Escape and a click on the advert's link do there. The two install tests get a running advert
 * from RewardShowing and watch the parent gate through Gate, while the Escape test takes the same
 * steps itself because it needs a popup open beforehand. Opened pages are read from a recording
 * URL opener, so an empty list means the player never left the game.
 */
using App.Tests.EndToEnd;
using Common.Ads;
using Common.Ads.CrossPromo;
using Common.Ui.ParentGate;
using Common.Ui.Popups;
using Engine.Hosts.Headless;

namespace App.Tests.Ads;

/// <summary>The promotion's "Install" leaves the game only past the parent gate.</summary>
public class PromotionGateTests
{
    /// <summary>
    /// The caller takes over the driver and has to dispose it. The advert must report ready before
    /// ShowReward is called, hence the first wait.
    /// </summary>
    private static (RoadDriver Road, CrossPromoAdsWindowFullScreen Window) RewardShowing()
    {
        var road = new RoadDriver();
        road.UntilScene("CreateCharacter");
        var ads = road.Service<IAdsService>();
        road.Until(() => ads.IsReadyForShow(AdsType.Reward), 600, "a reward advert");
        ads.ShowReward(_ => { });
        road.Until(() => road.Host.World.PersistentRoot.GetAllInChildren<CrossPromoAdsWindowFullScreen>(includeInactive: false).Any(), 120, "the promotion");
        var window = road.Host.World.PersistentRoot.GetAllInChildren<CrossPromoAdsWindowFullScreen>(includeInactive: false).First();
        road.Host.RunSeconds(0.5);
        return (road, window);
    }

    /// <summary>
    /// Gives null both when no popup is on top and when the top one is of another type, so it can
    /// be polled until the gate appears.
    /// </summary>
    private static ParentGatePopup? Gate(RoadDriver road) => road.Service<PopupService>().Top as ParentGatePopup;

    [Fact]
    public void Escape_over_an_advert_is_the_advert_s_own_and_never_closes_the_popup_under_it()
    {
        using var road = new RoadDriver();
        road.UntilScene("CreateCharacter");
        var popups = road.Service<PopupService>();
        popups.Open(PopupId.Credits);
        road.Until(() => popups.Top is { IsReadyToClose: true }, 300, "the credits");
        var credits = popups.Top!;
        var ads = road.Service<IAdsService>();
        road.Until(() => ads.IsReadyForShow(AdsType.Reward), 600, "a reward advert");
        // Stays null until the callback runs, so the later check fails for a missing callback as
        // well as for a refused reward.
        bool? rewarded = null;
        ads.ShowReward(r => rewarded = r);
        road.Until(() => road.Host.World.PersistentRoot.GetAllInChildren<CrossPromoAdsWindowFullScreen>(includeInactive: false).Any(), 120, "the promotion");
        var window = road.Host.World.PersistentRoot.GetAllInChildren<CrossPromoAdsWindowFullScreen>(includeInactive: false).First();

        void Escape() { road.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Escape); road.Host.RunSeconds(0.6); }

        // Before its close button is there the key does nothing at all.
        Escape();
        Assert.True(window.IsShown);
        Assert.Same(credits, popups.Top);
        road.Host.RunSeconds(window.Duration + 0.2);
        // Then it closes the advert, with the reward, and the popup under it stays.
        Escape();
        Assert.False(window.IsShown);
        Assert.True(rewarded);
        Assert.Same(credits, popups.Top);
        Assert.Equal("CreateCharacter", road.Scene);
        // With the advert gone, the next press must reach the credits, which shows they were still
        // working underneath.
        Escape();
        road.Host.RunSeconds(1);
        Assert.False(popups.IsAnyPopupOpened);
    }

    [Fact]
    public void Install_asks_the_gate_and_a_tap_or_a_double_tap_on_it_opens_nothing()
    {
        var (road, window) = RewardShowing();
        using var _ = road;
        var urls = (RecordingUrlOpener)road.Host.UrlOpener;
        window.OnLinkClick();
        window.OnLinkClick();
        road.Until(() => Gate(road) is { IsReadyToClose: true }, 120, "the gate");
        Assert.False(window.IsShown);
        Assert.Empty(urls.Opened);

        var gate = Gate(road)!;
        // Only the tens digit is entered: for an answer of 42 this taps 4, so both OK taps submit
        // an incomplete answer.
        road.Tap(gate._digitButtons[gate.Challenge!.Answer / 10]!);
        road.Tap(gate._okButton!);
        road.Tap(gate._okButton!);
        road.Host.RunSeconds(0.5);
        Assert.Empty(urls.Opened);
        Assert.Same(gate, Gate(road));

        // Cancelling must bring back the same window that was hidden while the gate was up.
        gate.Close(PopupCloseResult.Cancel);
        road.Host.RunSeconds(1);
        Assert.Empty(urls.Opened);
        Assert.True(window.IsShown);
    }

    [Fact]
    public void The_right_answer_opens_the_store_page_once_and_the_advert_comes_back()
    {
        var (road, window) = RewardShowing();
        using var _ = road;
        var urls = (RecordingUrlOpener)road.Host.UrlOpener;
        window.OnLinkClick();
        road.Until(() => Gate(road) is { IsReadyToClose: true }, 120, "the gate");
        var gate = Gate(road)!;
        // Subtracting '0' turns a character into its button index, so 42 taps button 4 and then
        // button 2.
        foreach (var digit in gate.Challenge!.Answer.ToString()) road.Tap(gate._digitButtons[digit - '0']!);
        road.Tap(gate._okButton!);
        road.Host.RunSeconds(1);
        // Comparing with a one-element list proves both the address and that it was opened a
        // single time.
        Assert.Equal(new[] { window.LinkUri! }, urls.Opened);
        Assert.True(window.IsShown);
    }
}
