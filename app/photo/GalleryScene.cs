/*
 * Presents a newly earned award above a shelf of trophies. The static builder at the end makes the
 * tree and fills the view's public fields; AwakeEntry then claims the next ready award, sets the
 * texts, fills the shelf and either presents the award or hides its panel. GalleryAwards does the
 * claiming and saving, so waking this scene changes the player's progress. Each shelf slot is a
 * passive component that displays what FillShelf passes to it.
 */
using App.Gameplay;
using App.Match;
using App.Services;
using Common.Frame.Scenes;
using Common.Localization;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Photo;

/// <summary>
/// The awards room: the award the last games earned is presented big, with its location's name, above a shelf of
/// every location's trophy (lit when earned, dark with the wins still needed when not). Opening the room marks
/// the presented award as seen, so the next games lead to the main menu until another award is ready.
/// </summary>
public sealed class GallerySceneView : BaseSceneView
{
    public const string TROPHY_PATH = "Ui/Trophies/";
    /// <summary>
    /// Black at low alpha, so an unearned trophy appears as a faint silhouette; GalleryShelfSlot
    /// uses it as well.
    /// </summary>
    public static readonly Color DisabledColor = new(0, 0, 0, 70);
    public const float POP_TIME = 0.6f;

    public Node? _newAward;
    public UiImage? _newTrophy;
    public UiText? _newAwardName;
    public Node? _glow;
    public UiText? _title;
    public UiText? _ribbonText;
    public UiText? _backText;
    /// <summary>
    /// Filled by the builder in display order. FillShelf matches the slot at an index with the
    /// location at the same index.
    /// </summary>
    public readonly List<GalleryShelfSlot> _slots = new();

    private PlayerProgressService _progress = null!;
    private ILocationRewardService? _rewards;
    private ILocalizationService? _localization;
    private SoundService? _sound;

    public void Construct(PlayerProgressService progress, ILocationRewardService? rewards = null,
        ILocalizationService? localization = null, SoundService? sound = null)
    {
        _progress = progress;
        _rewards = rewards;
        _localization = localization;
        _sound = sound;
    }

    /// <summary>The award presented on this visit, if one was ready.</summary>
    public LocationId? PresentedAward { get; private set; }

    protected override void AwakeEntry()
    {
        if (_closeButton != null) _closeButton.OnClick += BackToMenu;
        // This moves the award from ready to opened and saves at once, so it can't be presented
        // twice. If several are ready, the rest wait for later visits.
        PresentedAward = GalleryAwards.OpenNextReady(_progress);
        if (_title != null) _title.Text = Text("gallery.title", "Awards");
        if (_ribbonText != null) _ribbonText.Text = Text("gallery.new_award", "New award!");
        if (_backText != null) _backText.Text = Text("common.back", "Back");
        FillShelf();
        // With nothing to present the whole panel goes, taking ribbon, glow, trophy and name with
        // it, since they are its children.
        if (PresentedAward is { } location) Present(location);
        else if (_newAward != null) _newAward.Active = false;
    }

    protected override void OnDestroy()
    {
        if (_closeButton != null) _closeButton.OnClick -= BackToMenu;
    }

    private void BackToMenu() => _sceneSerivce.LoadScene(SceneId.MainMenu, true);

    private void Present(LocationId location)
    {
        if (_newAward == null) return;
        _newAward.Active = true;
        if (_newTrophy != null && UiArt.Load(World, TROPHY_PATH + location) is { } sprite)
        {
            _newTrophy.Sprite = sprite;
            // The builder tints the image gold as a stand for a missing picture; white lets the
            // loaded trophy show its own colours.
            _newTrophy.Color = Color.White;
        }
        if (_newAwardName != null) _newAwardName.Text = LocationName(location);
        var trophy = _newTrophy?.Node;
        if (trophy != null)
        {
            // The scale is zeroed at once because the tween waits 0.3 seconds; otherwise the
            // trophy would be seen at full size before it pops. It settles after 0.3 + 0.6 = 0.9
            // seconds.
            trophy.LocalScale = Vector3.Zero;
            trophy.DoScale(1f, POP_TIME).SetEase(Ease.OutBack).SetDelay(0.3f);
        }
        // One turn takes 12 seconds, or 30 degrees a second. Restarting at 360 degrees looks the
        // same as 0 and the easing is linear, so the endless loop has no visible jump.
        _glow?.DoLocalRotate(new Vector3(0, 0, 360), 12f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        _sound?.Play("prize", SoundType.Sfx);
    }

    /// <summary>
    /// Pairs slots with locations by index. Slots left over are switched off, and locations beyond
    /// the last slot get no place, so the builder's slot count has to keep up with the enum.
    /// </summary>
    private void FillShelf()
    {
        var states = _progress.PlayerProgress.GameplayRewards;
        var locations = Enum.GetValues<LocationId>();
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (i >= locations.Length)
            {
                slot.Node.Active = false;
                continue;
            }
            var location = locations[i];
            // Ready awards count as earned too, so others still waiting to be presented are
            // already lit on the shelf.
            bool earned = GalleryAwards.IsEarned(states.GetValueOrDefault(location));
            int wins = _rewards?.WinsCouner.GetValueOrDefault(location) ?? 0;
            int needed = _rewards?.WinsCountToOpenReward ?? LocationRewardService.WINS_COUNT_TO_OPEN_REWARD;
            // Wins are capped at the requirement, so 5 wins with 3 needed would read 3/3, not 5/3.
            slot.Show(location, UiArt.Load(World, TROPHY_PATH + location), earned, Math.Min(wins, needed), needed, LocationName(location));
        }
    }

    /// <summary>
    /// Tries the localized name, then the match popup's English one, then the enum's own name, so
    /// the result has some text even for a location without a card.
    /// </summary>
    private string LocationName(LocationId location)
    {
        _matchPopupNames.TryGetValue(location, out var english);
        return Text("location." + location, english ?? location.ToString());
    }

    /// <summary>
    /// Copied once when the type is first used; cards added to the template afterwards would not
    /// appear here.
    /// </summary>
    private static readonly IReadOnlyDictionary<LocationId, string> _matchPopupNames =
        App.Popups.MatchPopupTemplate.Cards.ToDictionary(c => c.Key, c => c.Value.Name);

    private string Text(string key, string english)
    {
        // A missing translation can come back as null, empty or the key itself. In each case the
        // English text is used: "gallery.title" returned unchanged becomes "Awards".
        var text = _localization?.GetText(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}

/// <summary>One location's place on the awards shelf.</summary>
public sealed class GalleryShelfSlot : Component
{
    public UiImage? _trophy;
    public Node? _lock;
    public UiText? _progress;
    public UiText? _name;

    public LocationId LocationId { get; private set; }
    public bool IsEarned { get; private set; }

    /// <summary>
    /// Sets the whole look of the slot, so it can be called again with new values. The lock and the
    /// win count appear together, and only while the award is not earned.
    /// </summary>
    public void Show(LocationId location, Engine.Graphics.Sprite? trophy, bool earned, int wins, int needed, string name)
    {
        LocationId = location;
        IsEarned = earned;
        if (_trophy != null)
        {
            // Without a picture the slot keeps its current sprite, but the colour below still
            // tells earned from unearned.
            if (trophy != null) _trophy.Sprite = trophy;
            _trophy.Color = earned ? Color.White : GallerySceneView.DisabledColor;
        }
        if (_lock != null) _lock.Active = !earned;
        if (_progress != null)
        {
            _progress.Node.Active = !earned;
            _progress.Text = $"{wins}/{needed}";
        }
        if (_name != null) _name.Text = name;
    }
}

/// <summary>The awards room, built in code.</summary>
public static class GalleryTemplates
{

    /// <summary>
    /// Five cells of 184 with four gaps of 8 take 952 units, inside the 960 left by the 1000 unit
    /// shelf and its margins of 20. Two rows of 240 with a gap of 20 fill its 500 units of height,
    /// so another row or column needs a larger shelf or smaller cells.
    /// </summary>
    public const int SHELF_COLUMNS = 5;
    public const int SHELF_SLOTS = 10;

    public static Node Scene()
    {
        var root = MatchUi.Canvas("GalleryScene");
        var bg = UiBuild.Image(UiBuild.Stretch(root, "Bg"), new Color(253, 236, 214));
        bg.RaycastTarget = false;
        UiArt.On(bg, "Ui/Backgrounds/Gallery");
        // AwakeEntry reads the view's fields, so they are filled in below before the root is
        // returned.
        var view = root.AddComponent(new GallerySceneView());

        view._title = UiBuild.Label(MatchUi.Rect(root, "Title", new Vector2(0.5f, 0.93f), new Vector2(900, 150)), "", 100, Palette.Violet);
        MatchUi.FitOnOneLine(view._title);
        view._title.ShadowColor = new Color(255, 255, 255, 200);
        view._title.ShadowOffset = new Vector2(0, -4);

        // The award just earned, in a glow.
        var hero = MatchUi.Rect(root, "NewAward", new Vector2(0.5f, 0.64f), new Vector2(1000, 860));
        view._newAward = hero;
        var ribbon = UiBuild.Rect(hero, "Ribbon", new Vector2(0.5f, 1f), new Vector2(620, 130), new Vector2(0, -60));
        UiArt.On(UiBuild.Image(ribbon, Palette.Pink), "Ui/Buttons/Pink_Normal").RaycastTarget = false;
        var ribbonText = MatchUi.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(ribbon, "Text", 6), "New award!", 64, Color.White));
        ribbonText.ShadowColor = new Color(0, 0, 0, 70);
        ribbonText.ShadowOffset = new Vector2(0, -3);
        view._ribbonText = ribbonText;
        var glow = UiBuild.Rect(hero, "Glow", new Vector2(0.5f, 0.5f), new Vector2(700, 700), new Vector2(0, -10));
        UiArt.Overlay(glow, "Ui/Icons/TapFlash", new Color(255, 240, 170, 255));
        view._glow = glow;
        for (int i = 0; i < 6; i++)
        {
            // Spreads six stars 60 degrees apart on a circle of radius 300; the second lands near
            // (150, 260). They are children of the glow, so its rotation carries them around.
            float angle = MathHelper.TwoPi * i / 6f;
            var star = UiBuild.Rect(glow, "Star" + i, new Vector2(0.5f, 0.5f), new Vector2(70, 70),
                new Vector2(MathF.Cos(angle) * 300, MathF.Sin(angle) * 300));
            UiArt.Overlay(star, "Ui/Icons/Star");
        }
        // Added to the panel after the glow rather than inside it, so the trophy is drawn on top
        // and stays upright while the glow turns.
        var trophyNode = UiBuild.Rect(hero, "Trophy", new Vector2(0.5f, 0.5f), new Vector2(400, 466), new Vector2(0, -10));
        view._newTrophy = UiBuild.Image(trophyNode, Palette.Gold);
        view._newTrophy.PreserveAspect = true;
        view._newTrophy.RaycastTarget = false;
        var nameNode = UiBuild.Rect(hero, "Name", new Vector2(0.5f, 0f), new Vector2(900, 100), new Vector2(0, 50));
        view._newAwardName = MatchUi.FitOnOneLine(UiBuild.Label(nameNode, "", 64, Palette.Ink));

        // The shelf of all awards.
        var shelf = MatchUi.Rect(root, "Shelf", new Vector2(0.5f, 0.25f), new Vector2(1000, 540));
        UiArt.On(UiBuild.Image(shelf, new Color(255, 255, 255, 200)), "Ui/Panel", tint: new Color(255, 255, 255, 215));
        var grid = UiBuild.Stretch(shelf, "Grid", 20);
        var layout = grid.AddComponent(new UiGridLayout { CellSize = new Vector2(184, 240), CellSpacing = new Vector2(8, 20), Columns = SHELF_COLUMNS });
        layout.ChildAlignment = Engine.Graphics.Text.TextAnchor.MiddleCenter;
        for (int i = 0; i < SHELF_SLOTS; i++) view._slots.Add(Slot(grid, i));

        var back = UiBuild.Button(root, "Back", "Menu", new Vector2(0.5f, 0f), new Vector2(480, 150), Palette.Pink, new Vector2(0, 110));
        UiArt.On(back.Node.Get<UiImage>()!, "Ui/Buttons/Pink_Normal", "Ui/Buttons/Pink_Pressed");
        // The caption is looked up by the child name "Caption" that the button builder gives it;
        // without such a child this line would throw. AwakeEntry later replaces its "Menu" text.
        var caption = back.Node.Find("Caption")!.Get<UiText>()!;
        caption.FontSize = 66;
        caption.ShadowColor = new Color(0, 0, 0, 60);
        caption.ShadowOffset = new Vector2(0, -3);
        view._backText = caption;
        view._closeButton = back;
        return root;
    }

    /// <summary>
    /// Builds one shelf place with its parts at fixed offsets. The texts are left empty and the
    /// trophy has no picture until Show runs.
    /// </summary>
    private static GalleryShelfSlot Slot(Node grid, int index)
    {
        var node = new Node("Slot" + index);
        node.SetParent(grid, keepWorld: false);
        // The same size as the grid's cells; the two need to change together, as the offsets below
        // assume it.
        node.AddComponent(new RectTransform()).SizeDelta = new Vector2(184, 240);
        var slot = node.AddComponent(new GalleryShelfSlot());
        var trophy = UiBuild.Rect(node, "Trophy", new Vector2(0.5f, 1f), new Vector2(120, 140), new Vector2(0, -76));
        slot._trophy = UiBuild.Image(trophy, Palette.Gold);
        slot._trophy.PreserveAspect = true;
        slot._trophy.RaycastTarget = false;
        // Added after the trophy and centred almost on it, so the padlock covers the dark
        // silhouette.
        var padlock = UiBuild.Rect(node, "Lock", new Vector2(0.5f, 1f), new Vector2(60, 60), new Vector2(0, -70));
        UiArt.Overlay(padlock, "Ui/Icons/Lock");
        slot._lock = padlock;
        slot._progress = UiBuild.Label(UiBuild.Rect(node, "Wins", new Vector2(0.5f, 1f), new Vector2(120, 36), new Vector2(0, -166)), "", 30, Palette.Violet);
        slot._name = UiBuild.Label(UiBuild.Rect(node, "Name", new Vector2(0.5f, 0f), new Vector2(184, 56), new Vector2(0, 28)), "", 26, Palette.Ink);
        // Cells are narrow, so a long location name may break onto another line and is then fitted
        // to the box.
        slot._name.Wrap = true;
        MatchUi.Fit(slot._name);
        return slot;
    }
}
