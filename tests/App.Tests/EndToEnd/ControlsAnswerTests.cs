/*
 * Checks the feedback given by controls that are locked, still moving or held down. The tests
 * start from a menu with one saved pair made by MainMenuTests.MenuWith and then drive real pointer
 * input, with simulated time run between the steps. ScreenSpan turns the bounds of a UI node into
 * screen heights so that the layout of different canvases and of the 2D camera can be compared in
 * one space.
 */
using App.Match.MainMenu;
using App.Popups.Avatar;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.EndToEnd;

/// <summary>Every control a child touches answers: locked avatars, a button pressed while its popup slides in, a hold.</summary>
public class ControlsAnswerTests
{
    [Fact]
    public void A_locked_avatar_tells_how_many_more_wins_it_needs()
    {
        using var road = MainMenuTests.MenuWith(1, out _);
        road.Service<PopupService>().Open(PopupId.SelectAvatar);
        road.Until(() => road.Service<PopupService>().Top is { IsReadyToClose: true }, 300, "the avatar popup");
        var popup = (PopupSelectAvatar)road.Service<PopupService>().Top!;
        road.Host.RunSeconds(0.5);
        // It opens on its first row, whole.
        popup._scrollView!.Node.Get<RectTransform>()!.GetWorldBounds(out var viewMin, out var viewMax);
        popup.AvatarButtons[0].Node.Get<RectTransform>()!.GetWorldBounds(out var rowMin, out var rowMax);
        // Half a unit of slack at both edges absorbs rounding in the layout, so only a row that is
        // really cut off fails.
        Assert.True(rowMax.Y <= viewMax.Y + 0.5f && rowMin.Y >= viewMin.Y - 0.5f, $"row {rowMin.Y}..{rowMax.Y}, view {viewMin.Y}..{viewMax.Y}");
        var before = popup._text!.Text;
        int chosen = popup.SelectedAvatarId;

        // Avatar 4 is locked for this fresh profile and 6 wins short. Tapping it may change the
        // text but must leave the selection as it was.
        road.Tap(popup.AvatarButtons.Single(b => b.AvatarId == 4));
        road.Host.RunSeconds(0.5);
        Assert.Equal("Wins still needed for this avatar: 6", popup._text.Text);
        Assert.NotEqual(before, popup._text.Text);
        Assert.Equal(chosen, popup.SelectedAvatarId);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.15)]
    [InlineData(0.3)]
    public void The_profiles_avatar_button_pressed_while_the_popup_slides_in_opens_the_avatars(double after)
    {
        using var road = MainMenuTests.MenuWith(1, out _);
        var popups = road.Service<PopupService>();
        popups.Open(PopupId.Profile);
        // The popup is deliberately not awaited: the delays of 0.05, 0.15 and 0.3 seconds each
        // catch it at a different stage of its entrance.
        road.Host.RunSeconds(after);
        var profile = (PopupPlayerProfile)popups.Top!;
        var button = profile._iconSocket!.Parent!;
        // The point is taken once, so press and release land on the same spot even if the button
        // moves on during the 0.1 seconds between them.
        var point = road.ScreenPoint(button);

        road.Host.PointerMove(point);
        road.Host.PointerDown(point);
        road.Host.RunSeconds(0.1);
        road.Host.PointerUp(point);
        road.Until(() => popups.Top is PopupSelectAvatar, 120, "the avatar popup");
        // The avatar list opens on top of the profile, which stays open underneath, hence two
        // popups.
        Assert.Equal(2, popups.OpenPopups.Count);
    }

    /// <summary>
    /// Projects both corners through the node's own canvas and sorts the results, because the lower
    /// world corner need not have the smaller screen Y. Top is always the smaller number. The node
    /// must sit under a UiCanvas.
    /// </summary>
    private static (float Top, float Bottom) ScreenSpan(RoadDriver road, Node node)
    {
        node.Get<RectTransform>()!.GetWorldBounds(out var min, out var max);
        var canvas = node.GetInParent<UiCanvas>()!;
        float a = canvas.WorldToScreen(min).Y, b = canvas.WorldToScreen(max).Y;
        return (Math.Min(a, b), Math.Max(a, b));
    }

    [Fact]
    public void Holding_a_pair_fills_the_hold_bar_and_letting_go_early_deletes_nothing()
    {
        using var road = MainMenuTests.MenuWith(1, out _);
        var bar = road.Find<PodiumHoldBar>()!;
        Assert.False(bar._bar!.Active);
        var point = new Vector2(road.Host.Screen.Width / 2f, 480);
        road.Host.PointerMove(point);
        road.Host.PointerDown(point);
        // A press of 0.05 seconds still counts as a tap, so the bar stays hidden. At 0.5 seconds
        // in total it is about half full, and at 0.8 about four fifths, so a full bar takes
        // roughly one second.
        road.Host.RunSeconds(0.05);
        Assert.False(bar._bar.Active);
        road.Host.RunSeconds(0.45);
        Assert.True(bar._bar.Active);
        Assert.InRange(bar._fill!.FillAmount, 0.4f, 0.6f);
        road.Host.SaveScreen("screens/menu-hold-bar.png");
        // It shows under the podium the pair stands on, clear of the dolls and of the Play button.
        var (barTop, barBottom) = ScreenSpan(road, bar._bar);
        var camera = road.Find<MainMenuSceneView>()!.Node.GetInChildren<Camera2D>()!;
        float feet = camera.WorldToScreen(new Vector3(0, MainMenuTemplate.STAND_TOP_Y, 0)).Y;
        var (playTop, _) = ScreenSpan(road, road.Find<MainMenuSceneView>()!._challengeModeButton!.Node);
        Assert.True(barTop > feet && barBottom <= playTop, $"bar {barTop}..{barBottom}, feet {feet}, play {playTop}");
        road.Host.RunSeconds(0.3);
        Assert.InRange(bar._fill.FillAmount, 0.7f, 0.9f);
        // Released at about 0.8 seconds, before the bar is full, so it hides again and no
        // confirmation popup may appear.
        road.Host.PointerUp(point);
        road.Host.RunSeconds(0.5);
        Assert.False(bar._bar.Active);
        Assert.Empty(road.Service<PopupService>().OpenPopups);
    }
}
