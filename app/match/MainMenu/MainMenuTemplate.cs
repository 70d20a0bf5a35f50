/*
 * Builds the main menu's node tree in code and returns its root. The world part holds the camera,
 * background, stand and podium, placed in world units; the canvas holds the buttons, pager, hold
 * bar and markers, placed by anchor and offset. Build also wires the parts through their internal
 * fields: the podium view goes to the manager, and the manager to the scene view, the arrows and
 * the pager. Each part must therefore exist before the one that refers to it. The small components
 * at the end keep the hint, background, plus sign and pager track in step while the menu runs.
 */
using App.Boot;
using App.Popups;
using App.Popups.Avatar;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match.MainMenu;

/// <summary>The main menu's tree: the podium in the world, the buttons on the interface above it.</summary>
public static class MainMenuTemplate
{
    /// <summary>
    /// Half the height of the view in world units, so 19.2 units are visible from top to bottom.
    /// </summary>
    public const float CAMERA_SIZE = 9.6f;
    /// <summary>
    /// Shared by the flat print and the dolls, so the pair has one scale in either form.
    /// </summary>
    public const float PRINT_SCALE = 0.55f;

    /// <summary>The stand's top surface in the podium's space: where the pair's feet go.</summary>
    public const float STAND_TOP_Y = -4.35f;
    /// <summary>
    /// The stand's origin lies 0.65 below STAND_TOP_Y; move or rescale the stand and that constant
    /// has to follow, or the feet leave the surface.
    /// </summary>
    public static readonly Vector3 STAND_POSITION = new(0, -5.0f, 0);

    /// <summary>The marker of the daily tasks button: a red badge with "!", so it does not rely on its colour.</summary>
    public const string DailyTasksMarkerIcon = "Ui/Tasks/Marker";

    public static Node Build()
    {
        var root = new Node("MainMenuScene");
        var camNode = Child(root, "Camera", new Vector3(0, 0, -10));
        var camera = camNode.AddComponent(new Camera2D { Size = CAMERA_SIZE, BackgroundColor = Palette.Lilac });
        var bg = Child(root, "Background", Vector3.Zero);
        // World draw orders rise from the background at -100 through the stand at -10 to the pair
        // and the plus sign at 10; MainMenuAmbience fills the gaps between them.
        SpriteFromResource.With(bg.AddComponent(new SpriteRenderer { Order = -100 }), "Ui/Backgrounds/MainMenu");
        bg.AddComponent(new CoverCamera { _camera = camera });

        var stand = Child(root, "PodiumStand", STAND_POSITION);
        stand.LocalScale = new Vector3(2.4f, 2.4f, 1);
        SpriteFromResource.With(stand.AddComponent(new SpriteRenderer { Order = -10 }), "Ui/Podium");

        var podiumNode = Child(root, "PodiumView", Vector3.Zero);
        var podiumView = podiumNode.AddComponent(new PodiumView { _standTopY = STAND_TOP_Y });
        // Centred on the origin, the touch area runs from -5.5 to 5.5 in height, which takes in
        // the plus sign at -2.3 and the stand's top at -4.35.
        podiumView._collider = podiumNode.AddComponent(new BoxCollider2D { Size = new Vector2(8f, 11f) });
        podiumView.Camera = camera;
        var printNode = Child(podiumNode, "PairPrint", new Vector3(0, 0.3f, 0));
        printNode.LocalScale = new Vector3(PRINT_SCALE, PRINT_SCALE, 1);
        podiumView._playerPairPrint = printNode.AddComponent(new SpriteRenderer { Order = 10 });
        // The node's origin lies on the stand's top, so the dolls are placed from the floor up,
        // unlike the print, which sits near the middle of the podium.
        var dollsNode = Child(podiumNode, "PairDolls", new Vector3(0, STAND_TOP_Y, 0));
        dollsNode.LocalScale = new Vector3(PRINT_SCALE, PRINT_SCALE, 1);
        podiumView._pairDolls = dollsNode.AddComponent(new PodiumDolls());
        var create = Child(podiumNode, "CreateDollPair", new Vector3(0, -2.3f, 0));
        // Set before Breathe is added, because Breathe takes the scale it finds on enabling as the
        // base of its pulse.
        create.LocalScale = new Vector3(3f, 3f, 1);
        SpriteFromResource.With(create.AddComponent(new SpriteRenderer { Order = 10 }), "Ui/Icons/Plus");
        create.AddComponent(new Breathe());
        podiumView._createDollPairButton = create;

        var canvas = MatchUi.Canvas("MainMenuUi");
        canvas.SetParent(root, false);
        // Called while the canvas is still empty, so every control below is added after the stars.
        MainMenuAmbience.Add(root, canvas, CAMERA_SIZE);
        var view = root.AddComponent(new MainMenuSceneView());
        var manager = root.AddComponent(new PodiumManager { _podiumView = podiumView });
        // The view's constructor has already registered its listeners, but they look this field up
        // only when they run.
        view._podiumManager = manager;

        var newPairHint = MatchUi.Rect(canvas, "NewPairHint", new Vector2(0.5f, 0.5f), new Vector2(680, 110), new Vector2(0, 90));
        MatchUi.Art(newPairHint, "Ui/Panel", Color.White, tint: new Color(255, 255, 255, 230));
        FrameTemplates.Localize(MatchUi.Fit(UiBuild.Label(UiBuild.Stretch(newPairHint, "Text", 10), "", 46, Palette.Ink)), "menu.tap_podium");
        // Sits on the plus sign, so the hint shows only while there is an empty place to tap.
        create.AddComponent(new FollowActive { _target = newPairHint });

        var track = MatchUi.Rect(canvas, "IndicatorTrack", new Vector2(0.5f, 0.158f), new Vector2(640, 26));
        MatchUi.Art(track, "Ui/Panel", Color.White, tint: new Color(255, 255, 255, 170));
        // A zero-width origin at the track's left end, inset by the same 8 as
        // IndicatorTrackFit.PADDING; that component then moves it as the marker's length changes.
        var indicatorRoot = UiBuild.Rect(track, "IndicatorRoot", new Vector2(0f, 0.5f), new Vector2(0, 16), new Vector2(8, 0));
        // 624 is the track's initial 640 less 8 of padding at either end; a shorter marker is made
        // by scaling this node in x, not by resizing it.
        var indicator = UiBuild.Rect(indicatorRoot, "Indicator", new Vector2(0.5f, 0.5f), new Vector2(624, 16));
        UiBuild.Image(indicator, Palette.Pink).RaycastTarget = false;
        indicator.LocalPosition = new Vector3(manager._indicatorMaxXLocalPos, indicator.LocalPosition.Y, 0);
        manager._podiumIndicator = indicator;
        // Takes the travel from the manager itself, so the track's length and the marker's
        // movement cannot disagree.
        track.AddComponent(new IndicatorTrackFit { _indicator = indicator, _root = indicatorRoot, _maxX = manager._indicatorMaxXLocalPos });

        // Under the podium, over the pager while held: it reads as the hold's progress without covering the pair.
        var hold = MatchUi.Rect(canvas, "HoldBar", new Vector2(0.5f, 0.158f), new Vector2(520, 92), new Vector2(0, -8));
        MatchUi.Art(hold, "Ui/Panel", Color.White, tint: new Color(255, 255, 255, 235));
        var holdTrack = UiBuild.Rect(hold, "Track", new Vector2(0.5f, 0.5f), new Vector2(340, 30), new Vector2(50, 0));
        UiBuild.Image(holdTrack, new Color(226, 214, 240)).RaycastTarget = false;
        var holdFill = UiBuild.Image(UiBuild.Stretch(holdTrack, "Fill", 0), new Color(239, 68, 68));
        holdFill.RaycastTarget = false;
        // As a filled image, the bar shows progress through FillAmount from 0 to 1, with its rect
        // unchanged.
        holdFill.Type = UiImageType.Filled;
        holdFill.FillMethod = UiFillMethod.Horizontal;
        holdFill.FillAmount = 0;
        MatchUi.Icon(MatchUi.Rect(hold, "Icon", new Vector2(0f, 0.5f), new Vector2(68, 68), new Vector2(70, 0)), "Ui/Icons/Close", new Color(239, 68, 68));
        hold.Active = false;
        // Sits on the canvas and not on the bar, which starts inactive, so it stays active to show
        // the bar when a hold begins.
        canvas.AddComponent(new PodiumHoldBar { _podium = podiumView, _bar = hold, _fill = holdFill });

        var play = MatchUi.ArtButton(canvas, "PlayButton", "", new Vector2(0.5f, 0.075f), new Vector2(580, 170), "Green",
            new Color(34, 197, 94), null, "Ui/Icons/Play");
        FrameTemplates.Localize(MatchUi.Caption(play), "common.play");
        // Built at full size; the view's Awake shrinks it to zero until the podium comes to rest.
        view._challengeModeButton = play;

        Arrow(canvas, manager, false, 0.07f);
        Arrow(canvas, manager, true, 0.93f);

        // The profile: the avatar in a ring with the player's name under it.
        var profile = MatchUi.Rect(canvas, "ProfileButton", new Vector2(0f, 1f), new Vector2(190, 190), new Vector2(125, -125));
        MatchUi.Art(profile, "Ui/Panel", Color.White, raycast: true);
        var slot = UiBuild.Stretch(profile, "Avatar", 14);
        // Only the slot is made here, 14 units inside the panel so that a ring of it stays
        // visible; the picture is left to the indicator.
        profile.AddComponent(new AvatarIndicator { _avatarSlot = slot });
        var profileButton = profile.AddComponent(new UiButton { PressedScale = 0.95f });
        profile.AddComponent(new PopupOpenButton { _btn = profileButton, _popupId = PopupId.Profile });
        var namePlate = MatchUi.Rect(canvas, "PlayerName", new Vector2(0f, 1f), new Vector2(300, 64), new Vector2(180, -255));
        MatchUi.Art(namePlate, "Ui/Buttons/Blue_Normal", new Color(96, 165, 250));
        var name = MatchUi.NameLabel(MatchUi.Rect(namePlate, "Text", new Vector2(0.5f, 0.5f), new Vector2(270, 54), new Vector2(0, 2)), "", 36, Color.White);
        name.OutlineColor = new Color(0, 0, 0, 80);
        namePlate.AddComponent(new PlayerNameLabel { _text = name });

        // Once, when wins have opened a new avatar: a banner under the profile that leads to the avatar list. It stops
        // short of the column of shop and tasks buttons on the right.
        var announce = UiBuild.Stretch(canvas, "NewAvatar");
        // The banner reaches from 400 left to 300 right of the centre. On a canvas 1080 wide the
        // button column starts at 540 - 185 = 355, leaving 55 free. The gap matters because the
        // banner, from 335 to 505 below the top, shares its height with the shop and tasks
        // buttons.
        var banner = MatchUi.Rect(announce, "NewAvatarBanner", new Vector2(0.5f, 1f), new Vector2(700, 170), new Vector2(-50, -420));
        MatchUi.Art(banner, "Ui/Panel", Color.White, raycast: true);
        var bannerAvatar = MatchUi.Rect(banner, "Avatar", new Vector2(0f, 0.5f), new Vector2(130, 130), new Vector2(90, 0));
        var bannerText = MatchUi.Fit(UiBuild.Label(MatchUi.Rect(banner, "Text", new Vector2(0.5f, 0.5f), new Vector2(500, 130), new Vector2(80, 0)), "", 46, Palette.Ink));
        announce.AddComponent(new App.Popups.Avatar.NewAvatarBanner { _banner = banner, _avatarSlot = bannerAvatar, _text = bannerText });

        // The coin balance: the coin on a white pill with the number in ink; it pulses as coins arrive.
        Popups.Shop.ShopUi.CoinsIndicator(canvas, "Coins", new Vector2(1f, 1f), new Vector2(320, 110), new Vector2(-345, -125));

        var settingsBack = MatchUi.Rect(canvas, "SettingsButton", new Vector2(1f, 1f), new Vector2(130, 130), new Vector2(-100, -125));
        MatchUi.Art(settingsBack, "Ui/Panel", Color.White, raycast: true);
        MatchUi.Icon(UiBuild.Stretch(settingsBack, "Icon", 14), "Ui/Icons/Settings", Palette.Violet);
        var settingsButton = settingsBack.AddComponent(new UiButton { PressedScale = 0.92f });
        settingsBack.AddComponent(new PopupOpenButton { _btn = settingsButton, _popupId = PopupId.Settings });

        // The column on the right is spaced by hand: the shop ends 385 below the top and the tasks
        // button starts at 405, so a change to one height or offset means moving the next.
        var shop = MatchUi.Rect(canvas, "ShopButton", new Vector2(1f, 1f), new Vector2(150, 150), new Vector2(-110, -310));
        MatchUi.Art(shop, "Ui/Panel", Color.White, raycast: true);
        MatchUi.Icon(MatchUi.Rect(shop, "Icon", new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(0, 14)), "Ui/Icons/Gift", Palette.Pink);
        FrameTemplates.Localize(MatchUi.FitOnOneLine(UiBuild.Label(MatchUi.Rect(shop, "Caption", new Vector2(0.5f, 0f), new Vector2(150, 44), new Vector2(0, 26)), "", 32, Palette.Ink)),
            "shop.title");
        var shopButton = shop.AddComponent(new UiButton { PressedScale = 0.92f });
        shop.AddComponent(new PopupOpenButton { _btn = shopButton, _popupId = PopupId.GameShop });
        var sale = MatchUi.Rect(shop, "SaleMarker", new Vector2(1f, 1f), new Vector2(70, 70), new Vector2(-6, -6));
        MatchUi.Icon(sale, "Ui/Icons/Sale", new Color(239, 68, 68));
        // Attached to the shop button's node and not to the small marker, so a tap anywhere on the
        // button counts as having seen the sale.
        shop.AddComponent(new NewSaleItemIndicator { _icon = sale });

        // The daily tasks, under the shop, with a marker while something can be claimed.
        var tasks = MatchUi.Rect(canvas, "DailyTasksButton", new Vector2(1f, 1f), new Vector2(150, 150), new Vector2(-110, -480));
        MatchUi.Art(tasks, "Ui/Panel", Color.White, raycast: true);
        MatchUi.Icon(MatchUi.Rect(tasks, "Icon", new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(0, 14)), Popups.DailyTasks.DailyTasksTemplates.CHEST, Palette.SoftGold);
        FrameTemplates.Localize(MatchUi.FitOnOneLine(UiBuild.Label(MatchUi.Rect(tasks, "Caption", new Vector2(0.5f, 0f), new Vector2(150, 44), new Vector2(0, 26)), "", 32, Palette.Ink)),
            "tasks.button");
        var tasksButton = tasks.AddComponent(new UiButton { PressedScale = 0.92f });
        tasks.AddComponent(new PopupOpenButton { _btn = tasksButton, _popupId = PopupId.DailyTasks });
        var marker = MatchUi.Rect(tasks, "Marker", new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(-8, -8));
        MatchUi.Icon(marker, DailyTasksMarkerIcon, new Color(239, 68, 68));
        // Hidden at first, so no badge shows before the indicator has found something to claim.
        marker.Active = false;
        tasks.AddComponent(new Popups.DailyTasks.DailyTasksIndicator { _icon = marker });
        return root;
    }

    /// <summary>
    /// Places one arrow by its share of the canvas width; 0.07 and 0.93 put the two at equal
    /// distances from the edges.
    /// </summary>
    private static void Arrow(Node canvas, PodiumManager manager, bool right, float x)
    {
        var node = MatchUi.Rect(canvas, right ? "ArrowRight" : "ArrowLeft", new Vector2(x, 0.55f), new Vector2(130, 130));
        // The icon takes the touches itself, as an arrow has no panel behind it as the other
        // buttons do.
        MatchUi.Icon(node, right ? "Ui/Icons/ArrowRight" : "Ui/Icons/ArrowLeft", Palette.Pink, raycast: true);
        var button = node.AddComponent(new UiButton { PressedScale = 0.9f });
        node.AddComponent(new PodiumArrow { _podiumManager = manager, _isRight = right, _btn = button });
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        var node = new Node(name);
        node.SetParent(parent, false);
        // Set after parenting, so the value is read in the parent's space.
        node.LocalPosition = position;
        return node;
    }
}

/// <summary>Shows its target exactly while its own node is shown.</summary>
public sealed class FollowActive : Component
{
    internal Node? _target;

    protected override void OnEnable()
    {
        // Written only when this node turns on or off; if other code changes the target in
        // between, that stands until the next switch.
        if (_target != null) _target.Active = true;
    }

    protected override void OnDisable()
    {
        if (_target != null) _target.Active = false;
    }
}

/// <summary>Scales its sprite so that it covers the whole view of the camera, whatever the screen's shape.</summary>
public sealed class CoverCamera : Component
{
    internal Camera2D? _camera;

    /// <summary>
    /// Checked every frame, since the sprite may be set later and the camera or the screen's shape
    /// may change; it runs late to see the camera's position after the frame's updates.
    /// </summary>
    protected override void LateUpdate()
    {
        var sprite = Node.Get<SpriteRenderer>()?.Sprite;
        if (_camera == null || sprite == null || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
        // The larger ratio wins, so both sides are covered and the excess is cut off. For a 10 by
        // 20 sprite, camera size 9.6 and half width 6, the ratios are 0.96 and 1.2, so 1.2 is
        // used.
        float scale = MathF.Max(2f * _camera.Size / sprite.Size.Y, 2f * _camera.HalfWidth / sprite.Size.X);
        var p = _camera.Node.Position;
        // This is a local scale, so it covers the view correctly only under parents with a scale
        // of 1, as in this tree.
        Node.LocalScale = new Vector3(scale, scale, 1);
        // Follows the camera in x and y but keeps its own depth.
        Node.Position = new Vector3(p.X, p.Y, Node.Position.Z);
    }
}

/// <summary>A slow, gentle pulse that invites a tap.</summary>
public sealed class Breathe : Component
{
    private float _amount = 0.06f;
    private float _period = 1.6f;
    private Vector3 _base;
    private float _time;

    protected override void OnEnable()
    {
        // Taken afresh on each enabling, so a scale changed while the node was off becomes the new
        // base.
        _base = Node.LocalScale;
        _time = 0f;
    }

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        // Swings between 0.94 and 1.06: a base of 3 peaks at 3.18 after 0.4 s, falls to 2.82 at
        // 1.2 s and is back at 3 after 1.6 s.
        float k = 1f + _amount * MathF.Sin(_time * MathF.Tau / _period);
        Node.LocalScale = new Vector3(_base.X * k, _base.Y * k, _base.Z);
    }

    /// <summary>
    /// Puts the resting scale back; otherwise the next OnEnable would take a scale from mid-pulse
    /// as its base, and the size would drift.
    /// </summary>
    protected override void OnDisable() => Node.LocalScale = _base;
}

/// <summary>
/// Keeps the marker's track as long as the marker's whole travel plus the marker itself, so the marker runs from
/// the track's one end to the other whatever the number of slots.
/// </summary>
public sealed class IndicatorTrackFit : Component
{
    public const float PADDING = 8f;
    internal Node? _indicator;
    internal Node? _root;
    /// <summary>
    /// How far the marker's centre travels from the first slot to the last; the template replaces
    /// the default with the manager's value.
    /// </summary>
    internal float _maxX = 624f;

    protected override void LateUpdate()
    {
        var track = Node.Get<RectTransform>();
        var marker = _indicator?.Get<RectTransform>();
        var root = _root?.Get<RectTransform>();
        if (track == null || marker == null || root == null) return;
        // The visible length, as the marker is shortened by its scale while SizeDelta stays the
        // same.
        float width = marker.SizeDelta.X * _indicator!.LocalScale.X;
        // With a travel of 400 and a 624 marker at scale 0.25, the width is 156 and the track
        // becomes 400 + 156 + 16 = 572 long.
        var size = new Vector2(_maxX + width + 2 * PADDING, track.SizeDelta.Y);
        if (track.SizeDelta != size) track.SizeDelta = size;
        // Half the marker's width past the padding, so at x 0 its left end stops 8 short of the
        // track's edge. In the same example that is 8 + 78 = 86, and at x 400 the right end is at
        // 564, again 8 short.
        var at = new Vector2(PADDING + width / 2f, 0);
        if (root.AnchoredPosition != at) root.AnchoredPosition = at;
        // A marker as long as its track (a single slot) tells nothing: the track hides.
        bool shown = _indicator.LocalScale.X < 0.999f;
        // Only the images are switched off. This component sits on the track's node, so it has to
        // stay active to bring the track back once there is more than one slot. The limit just
        // under 1 allows for rounding in the scale.
        if (Node.Get<UiImage>() is { } back && back.Enabled != shown) back.Enabled = shown;
        if (_indicator.Get<UiImage>() is { } bar && bar.Enabled != shown) bar.Enabled = shown;
    }
}
