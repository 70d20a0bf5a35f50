using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Gameplay.Scenes.GameplayDressUp.ClothGroups;
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using App.Popups;
using App.Popups.Settings;
using App.Services;
using App.Services.StaticDB;
using Common.Frame.Scenes;
using Common.Frame.Templates;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>
/// The dress-up scene and its wardrobe buttons, built in code. The world holds the camera, the background drag
/// area, the location anchor and the doll anchors; the interface holds the top bar, the wardrobe at the bottom,
/// the make-up panel, the opening pan's skip area and the load screen.
/// </summary>
public static class DressUpTemplates
{
    public const string SCENE_NAME = "GameplayDressUpScene";
    /// <summary>The dolls' stand: low enough that a tall doll's hair clears the judges' pill, with her shoes still above the wardrobe.</summary>
    public const float DOLLS_ROOT_Y = 1.35f;
    public const float WARDROBE_HEIGHT = 480f;
    public const float ITEMS_HEIGHT = 310f;
    public const float GROUPS_HEIGHT = 170f;
    public const float GROUP_TILE_WIDTH = 212f;
    public const float GROUP_TILE_HEIGHT = 150f;
    public const float GROUP_ICON_SIZE = 84f;
    /// <summary>How far the icon's holder sits above the tile's middle.</summary>
    public const float GROUP_ICON_LIFT = 8f;
    public const float GROUP_LABEL_HEIGHT = 40f;
    /// <summary>The caption's middle above the tile's bottom edge.</summary>
    public const float GROUP_LABEL_Y = 27f;
    public const float TOP_BAR_HEIGHT = 190f;


    /// <summary>
    /// Has to run before the lists ask for their buttons. The factories run at each instantiation,
    /// so a cloth button reads its download text at that time and not at registration.
    /// </summary>
    public static void RegisterButtons(TemplateRegistry templates, DressUpTexts texts)
    {
        templates.Register(SvClothGroups.BUTTON_TEMPLATE, ClothGroupButton);
        templates.Register(SvClothes.BUTTON_TEMPLATE, () => ClothButton(texts));
    }

    public static Node Scene(DressUpTexts texts)
    {
        var root = new Node(SCENE_NAME);
        var view = root.AddComponent(new GameplayDressUpSceneView());

        // ---- world ----
        var camNode = Child(root, "Camera");
        camNode.LocalPosition = new Vector3(0, 0, CameraDressUp.SCENE_Z);
        var camera = camNode.AddComponent(new Camera2D { Size = BodyGroupSettings.WHOLE_SIZE, BackgroundColor = Palette.Sky });
        var bgNode = Child(root, "BgCollider");
        bgNode.AddComponent(new BoxCollider2D { Size = new Vector2(200, 60) });
        var bg = bgNode.AddComponent(new BgCollider());
        bg.Setup(camera);
        var cameraDressUp = camNode.AddComponent(new CameraDressUp());
        cameraDressUp.Setup(camera, bg);
        view._cameraDressUp = cameraDressUp;

        view._locationWp = Child(root, "Location");
        var dollsRoot = Child(root, "Dolls");
        dollsRoot.LocalPosition = new Vector3(0, DOLLS_ROOT_Y, 0);
        view._dollsWpsRoot = dollsRoot;
        view._frontDollWp = Child(dollsRoot, "FrontDoll").AddComponent(new DollWp());
        var left = Child(dollsRoot, "LeftDoll");
        left.LocalPosition = new Vector3(-DollAnchorLayout.MAX_DOLL_WP_X_OFFSET, 0, 0);
        var right = Child(dollsRoot, "RightDoll");
        right.LocalPosition = new Vector3(DollAnchorLayout.MAX_DOLL_WP_X_OFFSET, 0, 0);
        view._dollWps.Add(left.AddComponent(new DollWp()));
        view._dollWps.Add(right.AddComponent(new DollWp()));

        // ---- interface ----
        var ui = UiBuild.Canvas("Ui", 10);
        ui.SetParent(root, keepWorld: false);

        var top = Band(ui, "TopBar", 1f, TOP_BAR_HEIGHT);
        view._uis.Add(top);
        TopBar(top, view, texts);

        // What the judges of this location like: the star marks those items in the wardrobe.
        // In the top-left corner, hugging the top bar: narrow enough to stay clear of the front doll's hair, low
        // enough to stay above the side doll's; the words wrap at their full size (three lines fit) and never shrink.
        const float styleWidth = 380f, styleHeight = 122f, styleLeft = 16f, styleGap = 2f;
        var style = UiBuild.Rect(ui, "JudgesStyle", new Vector2(0f, 1f), new Vector2(styleWidth, styleHeight));
        // Hung by its top edge, so it can shrink to one line of text and keep its place under the bar.
        var styleRect = style.Get<RectTransform>()!;
        styleRect.Pivot = new Vector2(0.5f, 1f);
        styleRect.AnchoredPosition = new Vector2(styleLeft + styleWidth / 2, -TOP_BAR_HEIGHT - styleGap);
        var styleBack = UiBuild.Image(style, new Color(255, 255, 255, 235));
        styleBack.RaycastTarget = false;
        UiArt.On(styleBack, "Ui/Panel");
        var styleStar = UiBuild.Rect(style, "Star", new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(44, 0));
        UiArt.On(UiBuild.Image(styleStar, Palette.Gold), "Ui/Icons/Star").RaycastTarget = false;
        const float textLeft = 76f, textRight = 14f;
        var styleText = UiBuild.Label(UiBuild.Rect(style, "Text", new Vector2(0.5f, 0.5f),
            new Vector2(styleWidth - textLeft - textRight, styleHeight - 4), new Vector2((textLeft - textRight) / 2, 0)), "", 36, Palette.Ink);
        styleText.Wrap = true;
        styleText.RaycastTarget = false;
        view._judgesStyle = style;
        view._judgesStyleText = styleText;
        view._uis.Add(style);

        var lastLookHolder = UiBuild.Stretch(ui, "LastLookHolder");
        view._uis.Add(lastLookHolder);
        var lastLook = UiBuild.Button(lastLookHolder, "LastLook", texts.LastLook, new Vector2(0f, 0f), new Vector2(300, 110), Palette.Pink,
            new Vector2(175, WARDROBE_HEIGHT + 80));
        UiArt.On(lastLook.Node.Get<UiImage>()!, "Ui/Buttons/Pink_Normal", "Ui/Buttons/Pink_Pressed");
        var lastLookLabel = lastLook.Node.Find("Caption")!.Get<UiText>()!;
        lastLookLabel.Color = Color.White;
        App.Match.MatchUi.FitOnOneLine(lastLookLabel);
        lastLook.Node.Active = false;
        view._btnLastLook = lastLook;

        var wardrobe = Band(ui, "Wardrobe", 0f, WARDROBE_HEIGHT);
        view._uis.Add(wardrobe);
        UiBuild.Image(wardrobe, Palette.Panel);
        var groups = Scroll(wardrobe, "Groups", ITEMS_HEIGHT, GROUPS_HEIGHT, out var groupsContent, out var groupsScroll);
        var svGroups = groups.AddComponent(new SvClothGroups { _scrollRect = groupsScroll, _content = groupsContent });
        var items = Scroll(wardrobe, "Items", 0, ITEMS_HEIGHT, out var itemsContent, out var itemsScroll);
        var svClothes = items.AddComponent(new SvClothes { _scrollRect = itemsScroll, _content = itemsContent });
        view._svClothGroupsView = svGroups;
        view._svClothes = svClothes;

        // The camera, under the top bar on the right.
        var photoButton = UiBuild.Rect(ui, "TakePhoto", new Vector2(1f, 1f), new Vector2(150, 150), new Vector2(-110, -TOP_BAR_HEIGHT - 100));
        UiArt.Image(photoButton, "Ui/Icons/Camera", Palette.Pink, raycast: true);
        var cameraButton = photoButton.AddComponent(new UiButton { PressedScale = 0.9f, Transition = UiTransition.None });
        photoButton.AddComponent(new App.Photo.Taking.BtnTakePhotoToAlbum { _canvas = ui, _gameplayDressUpSceneView = view, _btn = cameraButton });
        view._uis.Add(photoButton);

        var tools = UiBuild.Rect(ui, "Tools", new Vector2(1f, 0f), new Vector2(220, 260), new Vector2(-130, WARDROBE_HEIGHT + 170));
        var toolsForm = tools.AddComponent(new ToolsForm { _gameplayDressUpSceneView = view, _svClothGroups = svGroups });
        UiBuild.Image(tools, new Color(255, 255, 255, 200)).RaycastTarget = false;
        var mascara = MascaraTool(tools, texts);
        mascara._camera = camera;
        toolsForm._tools.Add(mascara);
        view._toolsForm = toolsForm;
        view._uis.Add(tools);

        var skip = UiBuild.Canvas("SkipDemo", 20);
        skip.SetParent(root, keepWorld: false);
        var skipArea = UiBuild.Stretch(skip, "Area");
        UiBuild.Image(skipArea, new Color(0, 0, 0, 0));
        var skipButton = skipArea.AddComponent(new UiButton { Transition = UiTransition.None });
        // On a pill, so it reads on every floor, the busy club and stage floors included.
        var pill = UiBuild.Rect(skipArea, "HintPill", new Vector2(0.5f, 0.12f), new Vector2(640, 110));
        var pillImage = UiBuild.Image(pill, new Color(255, 255, 255, 235));
        pillImage.RaycastTarget = false;
        UiArt.On(pillImage, "Ui/Panel");
        App.Match.MatchUi.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(pill, "Hint", 12), texts.TapToStart, 46, Palette.Ink)).RaycastTarget = false;
        skipArea.Active = false;
        view._btnAbortCamDemoTween = skipButton;

        view._loadScreen = LoadScreen(root, texts);
        return root;
    }

    /// <summary>
    /// The top bar: the faces of the other dolls (tap one to dress her), the coins, settings and the done button.
    /// </summary>
    private static void TopBar(Node top, GameplayDressUpSceneView view, DressUpTexts texts)
    {
        // A soft backing, wider and taller than the bar so that only its lower rounded edge shows.
        var backing = UiBuild.Stretch(top, "Backing");
        var backingRect = backing.Get<RectTransform>()!;
        backingRect.OffsetMin = new Vector2(-40, 0);
        backingRect.OffsetMax = new Vector2(40, 40);
        var backingImage = UiBuild.Image(backing, new Color(Palette.Paper, 200));
        backingImage.RaycastTarget = false;
        UiArt.On(backingImage, "Ui/Panel", keepTint: true);

        var dolls = UiBuild.Rect(top, "DollButtons", new Vector2(0f, 0.5f), new Vector2(360, DOLL_BUTTON_SIZE), new Vector2(200, 0));
        var row = dolls.AddComponent(new UiHorizontalLayout { Spacing = 18, ChildAlignment = TextAnchor.MiddleLeft });
        row.Padding = new UiPadding(22, 0, 0, 0);
        for (int i = 0; i < 3; i++) DollButton(dolls, view, texts, (DollModelId)(i + 1));

        Popups.Shop.ShopUi.CoinsIndicator(top, "Coins", new Vector2(0.5f, 0.5f), new Vector2(230, 90), new Vector2(-30, 0));

        var settings = SettingsButton.Add(top, new Vector2(1f, 0.5f), new Vector2(-400, 0), new Vector2(108, 108));
        UiArt.On(settings.Node.Get<UiImage>()!, "Ui/Icons/Settings", replaces: settings.Node.Find("Caption"));

        var complete = UiBuild.Button(top, "Complete", "", new Vector2(1f, 0.5f), new Vector2(300, 132), Palette.Mint, new Vector2(-175, 0));
        UiArt.On(complete.Node.Get<UiImage>()!, "Ui/Buttons/Green_Normal", "Ui/Buttons/Green_Pressed");
        complete.PressedScale = 0.92f;
        var check = UiBuild.Rect(complete.Node, "Check", new Vector2(0f, 0.5f), new Vector2(72, 72), new Vector2(60, 4));
        UiArt.Image(check, "Ui/Icons/Check", Color.White);
        var caption = complete.Node.Find("Caption")!;
        var captionRect = caption.Get<RectTransform>()!;
        captionRect.OffsetMin = new Vector2(84, 6);
        captionRect.OffsetMax = new Vector2(-14, 0);
        var label = caption.Get<UiText>()!;
        label.Text = texts.Complete;
        label.FontSize = 56;
        label.ShadowColor = new Color(6, 95, 70, 160);
        label.ShadowOffset = new Vector2(0, -3);
        complete.Node.AddComponent(new BtnCompleteDressUp { _gameplayDressUpSceneView = view, _btn = complete });
    }

    public const float DOLL_BUTTON_SIZE = 150f;

    /// <summary>A round-cornered card with the doll's face; shown for the dolls not being dressed.</summary>
    private static void DollButton(Node row, GameplayDressUpSceneView view, DressUpTexts texts, DollModelId model)
    {
        var node = UiBuild.Rect(row, "Select" + model, new Vector2(0f, 0.5f), new Vector2(DOLL_BUTTON_SIZE, DOLL_BUTTON_SIZE));
        UiArt.Image(node, "Ui/Panel", Color.White, raycast: true);
        var button = node.AddComponent(new UiButton { PressedScale = 0.92f, Transition = UiTransition.None });
        var faceNode = UiBuild.Stretch(node, "Face", 12);
        faceNode.AddComponent(new UiMask());
        var face = UiBuild.Image(faceNode, Palette.Lilac);
        face.RaycastTarget = false;
        // Until the first picture: the doll's number.
        var number = UiBuild.Label(UiBuild.Stretch(faceNode, "Number"), ((int)model).ToString(), 64, Color.White);
        number.RaycastTarget = false;
        var frame = UiBuild.Stretch(node, "Frame", 0);
        UiArt.Overlay(frame, "Ui/Frame");
        var portrait = node.AddComponent(new DollFacePortrait { _dollModelId = model, _gameplayDressUpSceneView = view, _face = face, _placeholder = number.Node });
        _ = portrait;
        var select = node.AddComponent(new BtnSelectDollModel { _dollModelId = model, _btn = button });
        select.Init(view);
        _ = texts;
    }

    private static Tool MascaraTool(Node panel, DressUpTexts texts)
    {
        var node = UiBuild.Rect(panel, "Mascara", new Vector2(0.5f, 0.5f), new Vector2(180, 220), new Vector2(0, 10));
        var tool = node.AddComponent(new Tool { _clothGroupId = ClothGroupId.Eyes });
        tool._collider = UiBuild.Image(node, new Color(255, 255, 255, 1));
        var icon = UiBuild.Stretch(node, "Icon");
        Wand(icon, 1f);
        UiBuild.Label(UiBuild.Rect(icon, "Name", new Vector2(0.5f, 0f), new Vector2(236, 50), new Vector2(0, 5)), texts.Mascara, PopupStyle.SMALL, Palette.Ink);
        tool._icon = icon;
        var held = UiBuild.Stretch(node, "Held");
        Wand(held, 1.1f);
        held.Active = false;
        tool._animationToolWp = held;
        // The brush's tip, where the bristles end: it paints.
        tool._paintWp = UiBuild.Rect(held, "Tip", new Vector2(0.5f, 1f), new Vector2(10, 10), new Vector2(0, -24));
        // The hint: a hand that travels from the wand to the eyes, its fingertip pointing at them.
        var ghost = UiBuild.Rect(node, "Ghost", new Vector2(0.5f, 0.5f), new Vector2(150, 150));
        var ghostImage = UiBuild.Image(ghost, Color.White);
        ghostImage.RaycastTarget = false;
        UiArt.On(ghostImage, "Ui/Icons/PointingHand");
        ghost.Active = false;
        tool._spirit = ghostImage;
        return tool;
    }

    /// <summary>The mascara wand, upright with its brush at the top (the tip paints).</summary>
    private static void Wand(Node parent, float scale)
    {
        var wand = UiBuild.Rect(parent, "Wand", new Vector2(0.5f, 0.5f), new Vector2(190 * scale, 190 * scale), new Vector2(0, 12));
        var image = UiBuild.Image(wand, Color.White);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UiArt.On(image, "Ui/Icons/MascaraWand");
    }

    private static UiLoadScreen LoadScreen(Node root, DressUpTexts texts)
    {
        var canvas = UiBuild.Canvas("DressUpLoadScreen", 30);
        canvas.SetParent(root, keepWorld: false);
        var screen = canvas.AddComponent(new UiLoadScreen());
        UiBuild.Image(UiBuild.Stretch(canvas, "Bg"), Palette.Dark);
        UiBuild.Label(UiBuild.Rect(canvas, "Title", new Vector2(0.5f, 0.6f), new Vector2(1000, 160)), texts.Loading, 80, Color.White);
        var bar = UiBuild.Rect(canvas, "Bar", new Vector2(0.5f, 0.45f), new Vector2(760, 40));
        UiBuild.Image(bar, new Color(255, 255, 255, 50));
        var fill = UiBuild.Image(UiBuild.Stretch(bar, "Fill", 5), Palette.Pink);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        screen._progressBarStamina = fill;
        screen._progressText = UiBuild.Label(UiBuild.Rect(canvas, "Status", new Vector2(0.5f, 0.38f), new Vector2(1000, 60)), "", PopupStyle.SMALL, Palette.Lilac);
        canvas.Active = false;
        return screen;
    }

    public static Node ClothGroupButton()
    {
        var root = new Node("BtnClothGroup");
        var rect = root.AddComponent(new RectTransform());
        // Wide enough that the longest group name of the eight languages reads on one line at the smallest body size.
        rect.SizeDelta = new Vector2(GROUP_TILE_WIDTH, GROUP_TILE_HEIGHT);
        var button = root.AddComponent(new BtnClothGroup());
        // Unselected: a white tile; selected: a raised pink tab behind a lifted, brighter icon.
        var off = UiBuild.Image(UiBuild.Stretch(root, "Off", 6), Palette.Lilac);
        UiArt.On(off, "Ui/Panel");
        button._btnOffSpr = off;
        var on = UiBuild.Image(UiBuild.Stretch(root, "On", 2), Palette.Pink);
        UiArt.On(on, "Ui/Buttons/Pink_Normal");
        on.Alpha = 0;
        button._btnOnSpr = on;
        // The icon moves between two heights in its holder as the group is picked; the holder keeps both above the caption.
        var iconHolder = UiBuild.Rect(root, "IconHolder", new Vector2(0.5f, 0.5f), new Vector2(GROUP_ICON_SIZE, GROUP_ICON_SIZE), new Vector2(0, GROUP_ICON_LIFT));
        button._iconContainer = UiBuild.Rect(iconHolder, "IconContainer", new Vector2(0.5f, 0.5f), new Vector2(GROUP_ICON_SIZE, GROUP_ICON_SIZE),
            new Vector2(0, BtnClothGroup.UNSELECTED_ICON_Y));
        // The group's short name under its icon, inside the tile's rim.
        var label = UiBuild.Label(UiBuild.Rect(root, "Label", new Vector2(0.5f, 0f), new Vector2(GROUP_TILE_WIDTH - 12, GROUP_LABEL_HEIGHT),
            new Vector2(0, GROUP_LABEL_Y)), "", PopupStyle.SMALL + 2, Palette.Violet);
        label.BestFit = true;
        label.Wrap = false;
        label.MaxSize = (int)PopupStyle.SMALL + 2;
        label.MinSize = (int)PopupStyle.SMALL;
        button._label = label;
        // Unselected icons keep their colours, a touch softer; the selected one is at full brightness.
        button._selectedClr = Color.White;
        button._unSelectedClr = new Color(240, 234, 248);
        return root;
    }

    public static Node ClothButton(DressUpTexts texts)
    {
        var root = new Node("BtnCloth");
        var rect = root.AddComponent(new RectTransform());
        rect.SizeDelta = new Vector2(240, 280);
        var button = root.AddComponent(new BtnCloth());
        UiArt.On(UiBuild.Image(UiBuild.Stretch(root, "Bg", 4), Color.White), "Ui/Panel");
        button._iconContainer = UiBuild.Stretch(root, "IconContainer", 26);

        // Worn: a pink frame and a heart badge.
        var selected = UiBuild.Stretch(root, "Selected", 0);
        var frame = UiBuild.Image(selected, new Color(Palette.Pink, 60));
        frame.RaycastTarget = false;
        UiArt.On(frame, "Ui/Frame", tint: Palette.Pink);
        var heart = UiBuild.Rect(selected, "Heart", new Vector2(1f, 1f), new Vector2(68, 64), new Vector2(-30, -30));
        UiArt.On(UiBuild.Image(heart, Palette.Pink), "Ui/Icons/Heart").RaycastTarget = false;
        selected.Active = false;
        button._selectIndicator = selected;

        // To buy: a yellow price tag with a coin.
        var price = Tag(root, "Price", "Ui/Buttons/Yellow_Normal", Palette.Gold, 190);
        Icon(price, "Ui/Icons/Coin", Palette.Gold, 58, 28);
        button._priceText = TagLabel(price, Palette.Ink);
        price.Active = false;
        button._purchaseIndicator = price;

        // Rented: a blue tag with a clock and the games left.
        var rent = Tag(root, "Rent", "Ui/Buttons/Blue_Normal", new Color(59, 130, 246), 170);
        Icon(rent, "Ui/Icons/Rented", Color.White, 52, 28);
        var rentIndicator = rent.AddComponent(new RentIndicator { _text = TagLabel(rent, Color.White) });
        rent.Active = false;
        button._rentIndicator = rentIndicator;

        // Bought (an item that had a price): a green tick in the corner.
        var owned = UiBuild.Rect(root, "Owned", new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-32, 32));
        UiArt.On(UiBuild.Image(owned, Palette.Mint), "Ui/Icons/Owned").RaycastTarget = false;
        owned.Active = false;
        button._ownedIndicator = owned;

        // Waiting for its download: dimmed, with a padlock.
        var locked = UiBuild.Stretch(root, "Locked", 4);
        UiBuild.Image(locked, new Color(40, 30, 60, 140)).RaycastTarget = false;
        var padlock = UiBuild.Rect(locked, "Padlock", new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(0, 20));
        UiArt.Overlay(padlock, "Ui/Icons/Locked");
        UiBuild.Label(UiBuild.Rect(locked, "Text", new Vector2(0.5f, 0f), new Vector2(236, 50), new Vector2(0, 40)), texts.Download, PopupStyle.SMALL, Color.White);
        locked.Active = false;
        button._assetBundleLockIndicator = locked;

        // In the style the judges like: a gold star by the number (the same star as on the style pill).
        var star = UiBuild.Rect(root, "StyleStar", new Vector2(0f, 1f), new Vector2(58, 58), new Vector2(118, -36));
        UiArt.On(UiBuild.Image(star, Palette.Gold), "Ui/Icons/Star").RaycastTarget = false;
        star.Active = false;
        button._styleBadge = star;

        var index = UiBuild.Rect(root, "Index", new Vector2(0f, 1f), new Vector2(90, 50), new Vector2(54, -34));
        button._indexIndicator = UiBuild.Label(index, "", PopupStyle.SMALL, new Color(170, 150, 200), TextAnchor.MiddleLeft);
        return root;
    }

    /// <summary>
    /// A plate at the bottom centre of the button; the name, art, colour and width vary, the place
    /// and the height of 64 are shared.
    /// </summary>
    private static Node Tag(Node parent, string name, string art, Color color, float width)
    {
        var tag = UiBuild.Rect(parent, name, new Vector2(0.5f, 0f), new Vector2(width, 64), new Vector2(0, 40));
        UiArt.On(UiBuild.Image(tag, color), art).RaycastTarget = false;
        return tag;
    }

    private static void Icon(Node parent, string art, Color color, float size, float x)
    {
        var icon = UiBuild.Rect(parent, "Icon", new Vector2(0f, 0.5f), new Vector2(size, size), new Vector2(x, 2));
        UiArt.On(UiBuild.Image(icon, color), art).RaycastTarget = false;
    }

    private static UiText TagLabel(Node tag, Color color)
    {
        var node = UiBuild.Stretch(tag, "Text");
        node.Get<RectTransform>()!.OffsetMin = new Vector2(50, 4);
        return UiBuild.Label(node, "", PopupStyle.SMALL + 2, color);
    }

    /// <summary>A full-width band at the top (anchorY 1) or bottom (0) of its parent.</summary>
    private static Node Band(Node parent, string name, float anchorY, float height, float offsetY = 0)
    {
        var node = Child(parent, name);
        var rect = node.AddComponent(new RectTransform());
        // The anchors span the parent's width, so the zero width in SizeDelta means exactly as
        // wide as the parent.
        rect.AnchorMin = new Vector2(0, anchorY);
        rect.AnchorMax = new Vector2(1, anchorY);
        // With the pivot on the same edge as the anchor the band grows inwards: at anchorY 1 a
        // height of 190 covers the top 190 units, at 0 the bottom ones.
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, offsetY);
        return node;
    }

    /// <summary>
    /// A horizontal list in a band, with bottom as its distance from the parent's lower edge. The
    /// caller adds its buttons to content and moves the list through scroll.
    /// </summary>
    private static Node Scroll(Node parent, string name, float bottom, float height, out Node content, out UiScroll scroll)
    {
        var node = Band(parent, name, 0f, height, bottom);
        node.AddComponent(new UiMask());
        // Almost transparent, but it gives the strip a surface, so that a drag can also start in
        // the gaps between buttons.
        UiBuild.Image(node, new Color(255, 255, 255, 1));
        var contentNode = Child(node, "Content");
        var rect = contentNode.AddComponent(new RectTransform());
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(0, 1);
        // Anchored and pivoted at the left edge, so the row grows to the right as buttons are
        // added and its start stays put.
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(0, 0);
        var layout = contentNode.AddComponent(new UiHorizontalLayout());
        layout.Spacing = 16;
        layout.Padding = new UiPadding(24, 24, 14, 14);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // Takes the width from the buttons, which is why SizeDelta can start at 0.
        layout.FitContent = true;
        scroll = node.AddComponent(new UiScroll { Content = rect, Horizontal = true, Vertical = false, Movement = UiScrollMovement.Elastic });
        content = contentNode;
        return node;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        // With keepWorld false the local position is kept, so the positions set by callers count
        // from the parent.
        node.SetParent(parent, keepWorld: false);
        return node;
    }
}
