/*
 * Tests how popups behave when input or a scene change arrives at an awkward moment.
 * PopupStackTests taps a profile that is already sliding away, ScenePopupTests ends a dress-up
 * scene around an open popup, and PopupKeyTests presses Enter on the parent gate. All three drive
 * a running game and judge by what the popup service reports afterwards.
 */
using App.Popups.Avatar;
using App.Tests.EndToEnd;
using Common.Ui.Popups;
using Engine.Scene;

namespace App.Tests.Reliability;

/// <summary>Taps that land while a popup slides away leave the popup stack usable.</summary>
public class PopupStackTests
{
    private static Node ProfileButton(RoadDriver road) => road.Host.World.SceneRoot.FindPath("MainMenuScene/MainMenuUi/ProfileButton")!;

    /// <summary>
    /// The frame counts place the second tap at different points of the closing slide.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(12)]
    public void A_tap_on_the_avatar_of_a_closing_profile_leaves_the_menu_usable(int framesAfterOk)
    {
        using var road = MainMenuTests.MenuWith(1, out _);
        var popups = (PopupService)road.Service<IPopupService>();
        road.Tap(ProfileButton(road));
        // IsReadyToClose marks the end of the opening; closing is tried only from there.
        road.Until(() => road.Find<PopupPlayerProfile>() is { IsReadyToClose: true }, 120, "the profile popup");
        var profile = road.Find<PopupPlayerProfile>()!;
        road.Host.RunFrame();
        road.Tap(profile.EscapeCloseButton!.Node);
        road.Host.RunFrames(framesAfterOk);
        // By the later counts the popup may already be gone, and a destroyed node cannot be
        // tapped.
        if (!profile.Node.IsDestroyed) road.Tap(profile._iconSocket!.Parent!);
        road.Host.RunSeconds(2);
        // Whatever the tap opened closes again, and then nothing is left over the menu.
        if (popups.Top is { } top) { top.Close(PopupCloseResult.Cancel); road.Host.RunSeconds(1.5); }
        Assert.False(popups.IsAnyPopupOpened);
        Assert.Null(road.Find<PopupPlayerProfile>());

        // An empty stack is not proof enough: the button must open the profile again, and Escape
        // must close it.
        road.Tap(ProfileButton(road));
        road.Until(() => road.Find<PopupPlayerProfile>() is { IsReadyToClose: true }, 120, "the profile popup again");
        road.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        road.Host.RunSeconds(1.5);
        Assert.False(popups.IsAnyPopupOpened);
    }
}

/// <summary>Popups belong to the scene they were opened over.</summary>
public class ScenePopupTests
{
    [Fact]
    public void A_priced_item_tapped_just_after_Done_opens_nothing_and_no_popup_reaches_the_results()
    {
        // With no coins, a tap on a hat costing 150 would normally lead to a popup, which makes it
        // a fair probe.
        using var f = new App.Tests.Gameplay.Support.DressUpSceneFixture(coins: 0);
        f.SelectGroup(App.Services.StaticDB.ClothGroupId.Hats);
        var hat = f.Item(App.Services.StaticDB.ClothGroupId.Hats, c => c.Cost == 150);
        var button = f.ButtonOf(hat);
        // The button is scrolled into view before Complete, so the later tap lands on it and an
        // empty result is not due to a miss.
        f.Scroll(f.Clothes._scrollRect!, button.Node);
        f.View.Complete();
        f.Host.RunFrames(2);
        f.Tap(button.Node);
        f.Host.RunFrames(2);
        Assert.Empty(f.Popups.OpenPopups);

        // One opened all the same (here by hand) goes with the scene.
        f.Popups.Open(PopupId.PurchaseItem);
        // Shows that a popup really is open before the scene changes; otherwise the check after it
        // would prove nothing.
        Assert.NotEmpty(f.Popups.OpenPopups);
        Assert.True(f.Host.RunUntil(() => f.Session.Scenes.ActiveSceneName == "CompleteGame", 600));
        Assert.Empty(f.Popups.OpenPopups);
        // Also searches the persistent root, since a popup could leave the service's list and
        // still survive there as a node.
        Assert.Null(f.Host.World.PersistentRoot.GetInChildren<App.Popups.PurchaseItem.PopupPurchaseItem>());
    }
}

/// <summary>The back key and Enter press a popup's own buttons only as a tap could.</summary>
public class PopupKeyTests
{
    [Fact]
    public void Enter_on_the_gate_with_nothing_typed_is_not_a_wrong_answer_and_with_the_answer_it_passes()
    {
        using var road = App.Tests.Photo.PhotoPopupTests.BootToFirstScene();
        var popups = road.Service<PopupService>();
        // Stays null until the gate closes, so Yes at the end can come only from the callback.
        PopupCloseResult? closed = null;
        var gate = popups.Open<Common.Ui.ParentGate.ParentGatePopup>(PopupId.ParentGate, r => closed = r)!;
        road.Until(() => gate.IsReadyToClose, 300, "the gate");
        var question = gate.QuestionText();

        road.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Enter);
        road.Host.RunFrames(3);
        // With nothing typed OK cannot be pressed, so Enter does nothing: no wrong mark appears
        // and the question stays the same.
        Assert.False(gate._okButton!.Interactable);
        Assert.False(gate._wrongAnswerMark!.Active);
        Assert.Equal(question, gate.QuestionText());

        // Types the answer digit by digit: for 42 it clicks the buttons at index 4 and then 2,
        // since '4' - '0' is 4. This relies on an answer made of digits alone.
        foreach (var c in gate.Challenge!.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            gate._digitButtons[c - '0']!.Click();
        road.Host.TapKey(Microsoft.Xna.Framework.Input.Keys.Enter);
        road.Host.RunSeconds(1);
        Assert.Equal(PopupCloseResult.Yes, closed);
    }
}
