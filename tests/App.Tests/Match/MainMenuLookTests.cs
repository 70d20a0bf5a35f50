/*
 * Checks the look of the main menu, from the pixel rule that finds a print's feet to the layout of
 * the running menu. The menu tests first save a doll set to in-memory preferences and a temporary
 * folder of their own, then start the game on the same storage through RoadDriver, which runs
 * frames until a named scene or condition is reached. With a saved set the game arrives at
 * MainMenu; with empty storage it arrives at CreateCharacter, which the name test uses. Positions
 * and visibility are then read from the live scene nodes.
 */
using App.Match;
using App.Match.MainMenu;
using App.Popups;
using App.Popups.Avatar;
using App.Services;
using App.Services.Dolls;
using App.Services.Player;
using App.Services.StaticDB;
using App.Tests.EndToEnd;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Engine.Platform.Storage;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Tests.Match;

public class MainMenuLookTests
{
    /// <summary>
    /// Pixels not listed keep the default colour, which is fully transparent. They are stored row
    /// by row from the top, so in a picture 8 wide the pixel (3, 7) has index 7 * 8 + 3 = 59.
    /// </summary>
    private static Texture Picture(int width, int height, params (int X, int Y)[] opaque)
    {
        var pixels = new Color[width * height];
        foreach (var (x, y) in opaque) pixels[y * width + x] = Color.White;
        return new Texture(width, height, pixels);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 7, 7)]      // three drawn pixels on row 7: the feet
    [InlineData(new[] { 1, 2 }, 7, 5)]         // two stray pixels do not count; the full row 5 does
    public void The_feet_are_the_lowest_row_with_a_few_drawn_pixels(int[] xs, int row, int expected)
    {
        // Row 5 is filled across all 8 pixels in both cases, so the search has a sure answer to
        // fall back on when row 7 holds too few.
        var opaque = xs.Select(x => (x, row)).Concat(Enumerable.Range(0, 8).Select(x => (x, 5))).ToArray();
        Assert.Equal(expected, PrintFeet.LowestDrawnRow(Picture(8, 10, opaque)));
    }

    /// <summary>
    /// With no drawn pixel the result is -1, which cannot be mistaken for a row since rows start at
    /// 0.
    /// </summary>
    [Fact]
    public void An_empty_print_has_no_feet() => Assert.Equal(-1, PrintFeet.LowestDrawnRow(Picture(4, 4)));

    /// <summary>
    /// Tall, wide and narrow windows, because the menu is laid out differently by the shape of the
    /// window and a gap in one may close in another.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    [InlineData(400, 700)]
    public void The_new_avatar_banner_stays_clear_of_every_button_of_the_menu(int width, int height)
    {
        var prefs = new MemoryPreferences();
        var folder = Path.Combine(Path.GetTempPath(), "sc-banner-" + Guid.NewGuid().ToString("N"));
        var dolls = new PlayerDollsService(prefs, new FolderStorage(folder), new MemoryLog());
        var dto = new DollsSetDto("banner", true);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        dolls.DollSets.Add(dto);
        // The set has to be saved before the driver starts, as the game reads it from this storage
        // on its way to the menu.
        dolls.Save();
        using var road = new RoadDriver(prefs, folder, width: width, height: height);
        road.UntilScene("MainMenu");
        var banner = road.Find<NewAvatarBanner>()!._banner!;
        // The banner is switched on and set to full size by hand, so the check covers its largest
        // extent whatever its own show logic or animation is doing. Two frames then let the layout
        // catch up.
        banner.Active = true;
        banner.LocalScale = Vector3.One;
        road.Host.RunFrames(2);

        (Vector2 Min, Vector2 Max) Screen(Node node)
        {
            node.Get<RectTransform>()!.GetWorldBounds(out var lo, out var hi);
            var canvas = node.GetInParent<UiCanvas>()!;
            var (a, b) = (canvas.WorldToScreen(lo), canvas.WorldToScreen(hi));
            // The corners are sorted again because the change from world to screen can turn an
            // axis round, which would leave the lower corner with the larger Y.
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var (bMin, bMax) = Screen(banner);
        Assert.True(bMin.X >= 0 && bMax.X <= width && bMin.Y >= 0 && bMax.Y <= height, $"banner {bMin}..{bMax} off the {width}×{height} window");
        var canvasNode = banner.GetInParent<UiCanvas>()!.Node;
        var buttons = canvasNode.GetAllInChildren<UiButton>().Where(b => b.Node.ActiveInHierarchy && !IsUnder(b.Node, banner)).ToList();
        // Makes sure a known menu button was collected; with an empty list the loop below would
        // pass without checking anything.
        Assert.Contains(buttons, b => b.Node.Name == "DailyTasksButton");
        const float GAP = 6;
        foreach (var button in buttons)
        {
            var (min, max) = Screen(button.Node);
            // Two rectangles are apart when at least one axis separates them, here by 6 pixels or
            // more. If the banner ends at X 200, a button starting at 206 is clear, while one
            // starting at 205 must be clear on another side.
            bool clear = min.X >= bMax.X + GAP || max.X <= bMin.X - GAP || min.Y >= bMax.Y + GAP || max.Y <= bMin.Y - GAP;
            Assert.True(clear, $"{width}×{height}: banner {bMin}..{bMax} touches {button.Node.Name} {min}..{max}");
        }
    }

    /// <summary>
    /// Climbs the parents up to the root, whose Parent is null. A node counts as being under
    /// itself.
    /// </summary>
    private static bool IsUnder(Node node, Node ancestor) => node == ancestor || (node.Parent != null && IsUnder(node.Parent, ancestor));

    [Fact]
    public void The_pair_print_stands_with_its_feet_on_the_podium()
    {
        var prefs = new MemoryPreferences();
        var folder = Path.Combine(Path.GetTempPath(), "sc-feet-" + Guid.NewGuid().ToString("N"));
        var dolls = new PlayerDollsService(prefs, new FolderStorage(folder), new MemoryLog());
        var dto = new DollsSetDto("feet", true);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        dolls.DollSets.Add(dto);
        // 100 x 200 pixels with the feet on row 149 (50 rows above the bottom).
        var picture = new Picture(100, 200);
        // Fills rows 20 to 149 and columns 40 to 59. At 20 pixels wide, the last row easily counts
        // as feet.
        for (var y = 20; y < 150; y++)
            for (var x = 40; x < 60; x++) picture.SetPixel(x, y, Color.White);
        dolls.SavePrint(dto, picture.EncodePng());
        dolls.Save();

        using var road = new RoadDriver(prefs, folder);
        road.UntilScene("MainMenu");
        var view = road.Find<PodiumView>()!;
        // The print is read only once the carousel is built, since its scale and position are
        // compared below.
        road.Until(() => road.Find<PodiumManager>()!.IsBuilt, 120, "the carousel");
        var print = view._playerPairPrint!.Node;
        float scale = print.LocalScale.Y;
        // Measured from the middle of the picture, row 100, to the lower edge of the feet, 150:
        // they lie 50 pixels below the node. Dividing by the pixels per unit and multiplying by
        // the node's scale gives that distance in scene units.
        float feet = print.LocalPosition.Y + scale * (100 - 150) / Sprite.DEFAULT_PIXELS_PER_UNIT;
        Assert.Equal(MainMenuTemplate.STAND_TOP_Y, feet, 3);
    }

    [Fact]
    public void After_the_only_pair_is_deleted_the_marker_fills_its_slot_and_the_marker_track_and_arrows_hide()
    {
        var prefs = new MemoryPreferences();
        var folder = Path.Combine(Path.GetTempPath(), "sc-del-" + Guid.NewGuid().ToString("N"));
        var dolls = new PlayerDollsService(prefs, new FolderStorage(folder), new MemoryLog());
        var dto = new DollsSetDto("only", true);
        dto.CharactersIds[DollModelId.DollModel1] = CharacterId.Jin;
        dolls.DollSets.Add(dto);
        dolls.Save();
        using var road = new RoadDriver(prefs, folder);
        road.UntilScene("MainMenu");
        var manager = road.Find<PodiumManager>()!;
        road.Until(() => manager.IsBuilt, 120, "the carousel");
        road.Host.RunSeconds(1.5);
        var arrows = road.Host.World.SceneRoot.GetAllInChildren<PodiumArrow>();
        // The arrows and the track must be visible first, or finding them hidden at the end would
        // prove nothing about the deletion.
        Assert.All(arrows, a => Assert.True(a.Node.Get<UiImage>()!.Enabled));
        var track = road.Host.World.SceneRoot.FindPath("MainMenuScene/MainMenuUi/IndicatorTrack")!;
        Assert.True(track.Get<UiImage>()!.Enabled);

        // A press held for 1.2 seconds on the podium in the middle of the window asks for
        // deletion; the confirmation is awaited after the release.
        road.Host.PointerDown(new Vector2(road.Host.Screen.Width / 2f, 480));
        road.Host.RunSeconds(1.2);
        road.Host.PointerUp(new Vector2(road.Host.Screen.Width / 2f, 480));
        road.Until(() => road.Find<BasePopupCloseButton>() != null, 60, "the confirmation");
        road.Host.RunSeconds(1);
        // The popup lives under the persistent root, not in the scene. Its close buttons differ
        // only in the result they carry, so the right one is found by Yes.
        var yes = road.Host.World.PersistentRoot.GetAllInChildren<BasePopupCloseButton>(includeInactive: false)
            .Single(b => b._popupCloseResult == PopupCloseResult.Yes);
        road.Tap(yes._btn!);
        road.Host.RunSeconds(1.5);

        Assert.Single(manager.Podiums);
        // One podium is left, so the marker covers the whole track and its scale is 1.
        Assert.Equal(1f, manager._podiumIndicator!.LocalScale.X, 3);
        Assert.False(track.Get<UiImage>()!.Enabled);
        Assert.All(arrows, a => Assert.False(a.Node.Get<UiImage>()!.Enabled));
    }

    [Fact]
    public void The_menu_shows_the_players_name_as_typed()
    {
        var prefs = new MemoryPreferences();
        using var road = new RoadDriver(prefs);
        road.UntilScene("CreateCharacter");
        var profile = road.Service<IPlayerProfile>();
        profile.Data.Name = "<color=#FF0000>x</color>";
        profile.Save();
        road.Service<Common.Frame.Scenes.SceneSerivce>().LoadScene(Common.Frame.Scenes.SceneId.MainMenu, true);
        road.UntilScene("MainMenu");
        var label = road.Find<PlayerNameLabel>()!._text!;
        // The text would hold the tags even if they were being interpreted, so the check that
        // RichText is off is what proves they are shown as typed.
        Assert.Equal("<color=#FF0000>x</color>", label.Text);
        Assert.False(label.RichText);
    }
}
