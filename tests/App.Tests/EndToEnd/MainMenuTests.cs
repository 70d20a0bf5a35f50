/*
 * Tests the main menu: its carousel of saved pairs, deletion, the sale marker and the profile
 * popups. MenuWith prepares the stored data, starts a game on it and returns only once the
 * carousel is at rest; other test classes use it too. The carousel has one slot per pair and an
 * empty one at the end, so the indexes and indicator positions expected here follow from the
 * number of pairs.
 */
using App.Match;
using App.Match.MainMenu;
using App.Popups;
using App.Popups.Avatar;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using Common.Ui.Popups;
using Engine.Platform.Logging;
using Engine.Platform.Storage;
using Microsoft.Xna.Framework;

namespace App.Tests.EndToEnd;

public class MainMenuTests
{
    /// <summary>
    /// Seeds the storage first and starts the game afterwards, since the game must find the pairs
    /// when it loads. The caller owns the returned driver and must dispose it. The preferences are
    /// handed out so that tests can check what was written.
    /// </summary>
    internal static RoadDriver MenuWith(int pairs, out MemoryPreferences prefs, int lastPodium = -1, Action<MemoryPreferences>? seedPrefs = null)
    {
        prefs = new MemoryPreferences();
        seedPrefs?.Invoke(prefs);
        var folder = Path.Combine(Path.GetTempPath(), "sc-menu-" + Guid.NewGuid().ToString("N"));
        // Writes to the same preferences and folder that the driver receives below; a different
        // folder would leave the pairs without their prints.
        var seed = new PlayerDollsService(prefs, new FolderStorage(folder), new MemoryLog());
        for (var i = 0; i < pairs; i++)
        {
            var dto = new DollsSetDto("pair" + i, true);
            dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
            seed.DollSets.Add(dto);
            seed.SavePrint(dto, DressUpStandIn.OnePixelPng);
        }
        seed.Save();
        // A negative value leaves the key unwritten, so the menu opens as it does with no
        // remembered podium.
        if (lastPodium >= 0) prefs.SetInt(PodiumManager.LAST_PODIUM_PREFS_KEY, lastPodium);
        var road = new RoadDriver(prefs, folder);
        // Without a pair the game opens character creation and not the menu, so the menu has to be
        // loaded by hand.
        if (pairs == 0)
        {
            road.UntilScene("CreateCharacter");
            road.Service<Common.Frame.Scenes.SceneSerivce>().LoadScene(Common.Frame.Scenes.SceneId.MainMenu, true);
        }
        road.UntilScene("MainMenu");
        var manager = road.Find<PodiumManager>()!;
        road.Until(() => manager.IsBuilt && !road.Find<PodiumView>()!.IsScrolling, 120, "the carousel");
        // Lets the remaining menu animations finish, so button scales and positions can be
        // compared with fixed values.
        road.Host.RunSeconds(1.5);
        return road;
    }

    private static float IndicatorX(RoadDriver road) => road.Find<PodiumManager>()!._podiumIndicator!.LocalPosition.X;

    [Fact]
    public void With_three_slots_the_indicator_sits_at_624_312_and_0_and_the_carousel_wraps()
    {
        using var road = MenuWith(2, out var prefs);
        var manager = road.Find<PodiumManager>()!;
        var menu = road.Find<MainMenuSceneView>()!;
        // Two pairs and the empty slot make three, so the indicator is a third of the full width.
        // Its X falls by 312 per slot: 624 for index 0, 312 for 1 and 0 for 2.
        Assert.Equal(1f / 3f, manager._podiumIndicator!.LocalScale.X, 4);
        Assert.Equal(624f, IndicatorX(road), 1);
        Assert.Equal(1f, menu._challengeModeButton!.Node.LocalScale.X, 2);

        var arrow = road.Host.World.SceneRoot.GetAllInChildren<PodiumArrow>().Single(a => a._isRight);
        // The third tap goes from index 2 back to 0, which proves the wrap. Each step must also be
        // saved as the last podium.
        var expected = new[] { (1, 312f), (2, 0f), (0, 624f) };
        foreach (var (index, x) in expected)
        {
            road.Tap(arrow._btn!);
            road.Host.RunSeconds(1.5);
            Assert.Equal(index, manager.CurrentPodiumIndex);
            Assert.Equal(x, IndicatorX(road), 1);
            Assert.Equal(index, prefs.GetInt(PodiumManager.LAST_PODIUM_PREFS_KEY));
        }
        // A single slot leaves no distance to spread over, so the position is 0.
        Assert.Equal(0f, PodiumManager.IndicatorX(624f, 1, 0));
    }

    [Fact]
    public void Swiping_right_moves_on_and_from_the_empty_slot_wraps_to_the_first()
    {
        // With one pair the slots are 0 for the pair and 1 for the empty one, so the menu opens on
        // the empty slot, where the Play button is scaled to nothing.
        using var road = MenuWith(1, out var prefs, lastPodium: 1);
        var manager = road.Find<PodiumManager>()!;
        Assert.Equal(1, manager.CurrentPodiumIndex);
        Assert.True(manager.CurrentPodium!.IsEmptyPodium);
        Assert.Equal(0f, road.Find<MainMenuSceneView>()!._challengeModeButton!.Node.LocalScale.X, 2);

        var centre = road.Host.Screen.Width / 2f;
        // Moves 260 pixels to the right in 12 steps. From the last index, 1, moving on wraps to 0.
        road.Host.Drag(new Vector2(centre - 60, 480), new Vector2(centre + 200, 480), 12);
        road.Host.RunSeconds(1.5);
        Assert.Equal(0, manager.CurrentPodiumIndex);
        Assert.Equal("pair0", manager.CurrentPodium!.DollsSetDto!.DollSetId);
        Assert.Equal(0, prefs.GetInt(PodiumManager.LAST_PODIUM_PREFS_KEY));
    }

    [Fact]
    public void Holding_the_only_pair_and_confirming_deletes_it_and_leaves_the_empty_slot()
    {
        using var road = MenuWith(1, out var prefs);
        var manager = road.Find<PodiumManager>()!;
        var point = new Vector2(road.Host.Screen.Width / 2f, 480);
        road.Host.PointerMove(point);
        road.Host.PointerDown(point);
        // Longer than the roughly one second the hold needs, so the confirmation opens.
        road.Host.RunSeconds(1.2);
        road.Host.PointerUp(point);
        road.Host.RunFrame();
        road.Until(() => road.Find<BasePopupCloseButton>() != null, 60, "the confirmation");
        // The confirmation is searched under the persistent root, not in the scene. Inactive
        // buttons are left out, and Single fails if there is more than one active Yes.
        var yes = road.Host.World.PersistentRoot.GetAllInChildren<BasePopupCloseButton>(includeInactive: false)
            .Single(b => b._popupCloseResult == PopupCloseResult.Yes);
        road.Host.RunSeconds(1);
        road.Tap(yes._btn!);
        road.Host.RunSeconds(1.5);

        // The empty slot is not a saved pair and survives the deletion; the stored list becomes an
        // empty array and the remembered index returns to 0.
        Assert.Single(manager.Podiums);
        Assert.True(manager.CurrentPodium!.IsEmptyPodium);
        Assert.Equal("[]", prefs.GetString(PlayerDollsService.PREFS_KEY));
        Assert.Equal(0, prefs.GetInt(PodiumManager.LAST_PODIUM_PREFS_KEY));
        Assert.Equal(0f, road.Find<MainMenuSceneView>()!._challengeModeButton!.Node.LocalScale.X, 2);
    }

    [Fact]
    public void A_short_tap_on_the_empty_podium_opens_character_creation()
    {
        using var road = MenuWith(0, out _);
        Assert.True(road.Find<PodiumManager>()!.CurrentPodium!.IsEmptyPodium);
        road.Host.Tap(new Vector2(road.Host.Screen.Width / 2f, 480));
        road.UntilScene("CreateCharacter");
    }

    [Fact]
    public void The_sale_marker_shows_until_tapped_that_day()
    {
        using var road = MenuWith(0, out var prefs);
        var marker = road.Find<NewSaleItemIndicator>()!;
        Assert.True(marker._icon!.Active);
        marker.Click();
        Assert.False(marker._icon.Active);
        // The day comes from the host's own clock, the one the game sees, so the check does not
        // depend on the date of the test run.
        Assert.Equal(road.Host.WallClock.Now.DayOfYear, prefs.GetInt(NewSaleItemIndicator.SALE_DETECTED_DAY_PREFS_KEY));
    }

    [Fact]
    public void The_profile_and_avatar_popups_save_the_name_and_only_a_changed_avatar()
    {
        using var road = MenuWith(0, out var prefs);
        var profile = road.Service<IPlayerProfile>();
        var updates = 0;
        profile.OnDataUpdated += () => updates++;

        road.Tap(road.Host.World.SceneRoot.FindPath("MainMenuScene/MainMenuUi/ProfileButton")!);
        road.Until(() => road.Find<PopupPlayerProfile>() != null, 60, "the profile popup");
        var popup = road.Find<PopupPlayerProfile>()!;
        road.Host.RunSeconds(1);
        Assert.Equal(profile.Data.Name, popup._ifPlayerName!.Text);
        road.Tap(popup._ifPlayerName!.Node);
        // Cleared first, so the typed text does not follow the existing name and use up part of
        // the character limit.
        popup._ifPlayerName.Text = "";
        road.Host.TypeText("Мила <b>{0}</b> and a very long tail");
        road.Host.RunFrame();

        road.Tap(popup._iconSocket!.Parent!);
        road.Until(() => road.Find<PopupSelectAvatar>() != null, 60, "the avatar popup");
        var avatars = road.Find<PopupSelectAvatar>()!;
        road.Host.RunSeconds(1);
        Assert.Equal(18, avatars.AvatarButtons.Count);
        Assert.Equal(new[] { 1, 2 }, avatars.AvatarButtons.Where(b => !b.IsLocked).Select(b => b.AvatarId));
        avatars.AvatarButtons[2].Click();       // locked: ignored
        // The locked third button leaves the selection at 2; the first button then moves it to 1,
        // which is saved when the popup closes.
        Assert.Equal(2, avatars.SelectedAvatarId);
        avatars.AvatarButtons[0].Click();
        avatars.Close(PopupCloseResult.Ok);
        road.Host.RunSeconds(1);
        Assert.Equal(1, profile.Data.AvatarId);
        // Only the avatar has been saved so far. The typed name waits until the profile popup
        // itself closes, which brings the count to 2.
        Assert.Equal(1, updates);
        Assert.Equal(1, road.Find<AvatarIndicator>()!.CurrentAvatarId);

        popup.Close(PopupCloseResult.Ok);
        road.Host.RunSeconds(1);
        // The input is cut after 16 characters, which is just behind the space following the
        // closing tag. The markup and the braces are kept as plain text.
        Assert.Equal("Мила <b>{0}</b> ", profile.Data.Name);
        Assert.Equal(PopupPlayerProfile.NAME_CHARACTER_LIMIT, profile.Data.Name.Length);
        Assert.Contains("Мила", prefs.GetString(PlayerProfile.PREFS_KEY));
        Assert.Equal(2, updates);
    }
}
