using Engine.Templates;
using App.Gameplay.Scenes.GameplayDressUp.CameraControl;
using App.Gameplay.Scenes.GameplayDressUp.ClothGroups;
using App.Gameplay.Scenes.GameplayDressUp.MascaraTools;
using App.Services;
using Common.Frame.Scenes;
using Common.Frame.Templates;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Scene;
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
    public const float DOLLS_ROOT_Y = 1.6f;
    public const float WARDROBE_HEIGHT = 480f;
    public const float ITEMS_HEIGHT = 310f;
    public const float GROUPS_HEIGHT = 170f;
    public const float TOP_BAR_HEIGHT = 190f;

    public static readonly Color Sky = new(250, 222, 238);
    public static readonly Color Panel = new(255, 247, 251, 235);
    public static readonly Color Pink = new(236, 72, 153);
    public static readonly Color Violet = new(124, 58, 237);
    public static readonly Color Lilac = new(196, 181, 253);
    public static readonly Color Ink = new(49, 27, 84);
    public static readonly Color Gold = new(250, 204, 21);
    public static readonly Color Mint = new(16, 185, 129);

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
        var camera = camNode.AddComponent(new Camera2D { Size = BodyGroupSettings.WHOLE_SIZE, BackgroundColor = Sky });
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
        for (int i = 0; i < 3; i++)
        {
            var model = (DollModelId)(i + 1);
            var button = UiBuild.Button(top, "Select" + model, texts.DollName(model), new Vector2(0f, 0.5f), new Vector2(150, 120),
                Violet, new Vector2(95 + 160 * i, 0));
            var select = button.Node.AddComponent(new BtnSelectDollModel { _dollModelId = model, _btn = button });
            select.Init(view);
        }
        var coins = UiBuild.Rect(top, "Coins", new Vector2(0.5f, 0.5f), new Vector2(200, 90), new Vector2(80, 0));
        UiBuild.Image(coins, Gold);
        coins.AddComponent(new CoinsLabel { _text = UiBuild.Label(coins, "", 52, Ink) });
        var complete = UiBuild.Button(top, "Complete", texts.Complete, new Vector2(1f, 0.5f), new Vector2(270, 130), Pink, new Vector2(-155, 0));
        complete.PressedScale = 0.92f;
        complete.Node.AddComponent(new BtnCompleteDressUp { _gameplayDressUpSceneView = view, _btn = complete });

        var wardrobe = Band(ui, "Wardrobe", 0f, WARDROBE_HEIGHT);
        view._uis.Add(wardrobe);
        UiBuild.Image(wardrobe, Panel);
        var groups = Scroll(wardrobe, "Groups", ITEMS_HEIGHT, GROUPS_HEIGHT, out var groupsContent, out var groupsScroll);
        var svGroups = groups.AddComponent(new SvClothGroups { _scrollRect = groupsScroll, _content = groupsContent });
        var items = Scroll(wardrobe, "Items", 0, ITEMS_HEIGHT, out var itemsContent, out var itemsScroll);
        var svClothes = items.AddComponent(new SvClothes { _scrollRect = itemsScroll, _content = itemsContent });
        view._svClothGroupsView = svGroups;
        view._svClothes = svClothes;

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
        UiBuild.Label(UiBuild.Rect(skipArea, "Hint", new Vector2(0.5f, 0.12f), new Vector2(900, 90)), texts.TapToStart, 46, Ink);
        skipArea.Active = false;
        view._btnAbortCamDemoTween = skipButton;

        view._loadScreen = LoadScreen(root, texts);
        return root;
    }

    private static Tool MascaraTool(Node panel, DressUpTexts texts)
    {
        var node = UiBuild.Rect(panel, "Mascara", new Vector2(0.5f, 0.5f), new Vector2(180, 220), new Vector2(0, 10));
        var tool = node.AddComponent(new Tool { _clothGroupId = ClothGroupId.Eyes });
        tool._collider = UiBuild.Image(node, new Color(255, 255, 255, 1));
        var icon = UiBuild.Stretch(node, "Icon");
        Brush(icon, 1f);
        UiBuild.Label(UiBuild.Rect(icon, "Name", new Vector2(0.5f, 0f), new Vector2(200, 50), new Vector2(0, 5)), texts.Mascara, 30, Ink);
        tool._icon = icon;
        var held = UiBuild.Stretch(node, "Held");
        Brush(held, 1.1f);
        held.Active = false;
        tool._animationToolWp = held;
        tool._paintWp = UiBuild.Rect(held, "Tip", new Vector2(0.5f, 1f), new Vector2(10, 10), new Vector2(0, -6));
        var ghost = UiBuild.Stretch(node, "Ghost");
        var ghostImage = UiBuild.Image(ghost, new Color(236, 72, 153, 128));
        ghostImage.RaycastTarget = false;
        ghost.Active = false;
        tool._spirit = ghostImage;
        return tool;
    }

    /// <summary>A mascara brush: a wand with a bristle head at the top (the tip paints).</summary>
    private static void Brush(Node parent, float scale)
    {
        var wand = UiBuild.Rect(parent, "Wand", new Vector2(0.5f, 0.5f), new Vector2(26 * scale, 150 * scale), new Vector2(0, -10));
        UiBuild.Image(wand, Violet).RaycastTarget = false;
        var head = UiBuild.Rect(parent, "Bristles", new Vector2(0.5f, 1f), new Vector2(46 * scale, 64 * scale), new Vector2(0, -40));
        UiBuild.Image(head, Ink).RaycastTarget = false;
    }

    private static UiLoadScreen LoadScreen(Node root, DressUpTexts texts)
    {
        var canvas = UiBuild.Canvas("DressUpLoadScreen", 30);
        canvas.SetParent(root, keepWorld: false);
        var screen = canvas.AddComponent(new UiLoadScreen());
        UiBuild.Image(UiBuild.Stretch(canvas, "Bg"), new Color(24, 16, 40));
        UiBuild.Label(UiBuild.Rect(canvas, "Title", new Vector2(0.5f, 0.6f), new Vector2(1000, 160)), texts.Loading, 80, Color.White);
        var bar = UiBuild.Rect(canvas, "Bar", new Vector2(0.5f, 0.45f), new Vector2(760, 40));
        UiBuild.Image(bar, new Color(255, 255, 255, 50));
        var fill = UiBuild.Image(UiBuild.Stretch(bar, "Fill", 5), Pink);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        screen._progressBarStamina = fill;
        screen._progressText = UiBuild.Label(UiBuild.Rect(canvas, "Status", new Vector2(0.5f, 0.38f), new Vector2(1000, 60)), "", 32, Lilac);
        canvas.Active = false;
        return screen;
    }

    public static Node ClothGroupButton()
    {
        var root = new Node("BtnClothGroup");
        var rect = root.AddComponent(new RectTransform());
        rect.SizeDelta = new Vector2(140, 140);
        var button = root.AddComponent(new BtnClothGroup());
        button._btnOffSpr = UiBuild.Image(UiBuild.Stretch(root, "Off", 8), Lilac);
        var on = UiBuild.Image(UiBuild.Stretch(root, "On", 8), Pink);
        on.Alpha = 0;
        button._btnOnSpr = on;
        button._iconContainer = UiBuild.Rect(root, "IconContainer", new Vector2(0.5f, 0.5f), new Vector2(120, 110));
        button._selectedClr = Color.White;
        button._unSelectedClr = new Color(235, 225, 250);
        return root;
    }

    public static Node ClothButton(DressUpTexts texts)
    {
        var root = new Node("BtnCloth");
        var rect = root.AddComponent(new RectTransform());
        rect.SizeDelta = new Vector2(240, 280);
        var button = root.AddComponent(new BtnCloth());
        UiBuild.Image(UiBuild.Stretch(root, "Bg", 6), Color.White);
        button._iconContainer = UiBuild.Stretch(root, "IconContainer", 22);
        var selected = UiBuild.Stretch(root, "Selected", 0);
        Frame(selected, Pink, 10);
        var check = UiBuild.Rect(selected, "Check", new Vector2(1f, 1f), new Vector2(54, 54), new Vector2(-32, -32));
        UiBuild.Image(check, Pink).RaycastTarget = false;
        var tick = UiBuild.Rect(check, "Dot", new Vector2(0.5f, 0.5f), new Vector2(22, 22));
        UiBuild.Image(tick, Color.White).RaycastTarget = false;
        selected.Active = false;
        button._selectIndicator = selected;

        var price = UiBuild.Rect(root, "Price", new Vector2(0.5f, 0f), new Vector2(170, 56), new Vector2(0, 36));
        UiBuild.Image(price, Gold).RaycastTarget = false;
        button._priceText = UiBuild.Label(price, "", 34, Ink);
        price.Active = false;
        button._purchaseIndicator = price;

        var rent = UiBuild.Rect(root, "Rent", new Vector2(0.5f, 0f), new Vector2(150, 56), new Vector2(0, 36));
        UiBuild.Image(rent, Mint).RaycastTarget = false;
        var rentIndicator = rent.AddComponent(new RentIndicator { _text = UiBuild.Label(rent, "", 34, Color.White) });
        rent.Active = false;
        button._rentIndicator = rentIndicator;

        var locked = UiBuild.Stretch(root, "Locked", 6);
        UiBuild.Image(locked, new Color(40, 30, 60, 150)).RaycastTarget = false;
        UiBuild.Label(locked, texts.Download, 34, Color.White);
        locked.Active = false;
        button._assetBundleLockIndicator = locked;

        var index = UiBuild.Rect(root, "Index", new Vector2(0f, 1f), new Vector2(70, 50), new Vector2(42, -32));
        button._indexIndicator = UiBuild.Label(index, "", 28, new Color(150, 130, 180), TextAnchor.MiddleLeft);
        return root;
    }

    private static void Frame(Node node, Color color, float width)
    {
        foreach (var (name, anchorMin, anchorMax, size) in new[]
        {
            ("T", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, width)), ("B", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, width)),
            ("L", new Vector2(0, 0), new Vector2(0, 1), new Vector2(width, 0)), ("R", new Vector2(1, 0), new Vector2(1, 1), new Vector2(width, 0)),
        })
        {
            var edge = new Node(name);
            edge.SetParent(node, keepWorld: false);
            var r = edge.AddComponent(new RectTransform());
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
            r.SizeDelta = size;
            r.AnchoredPosition = Vector2.Zero;
            UiBuild.Image(edge, color).RaycastTarget = false;
        }
    }

    /// <summary>A full-width band at the top (anchorY 1) or bottom (0) of its parent.</summary>
    private static Node Band(Node parent, string name, float anchorY, float height, float offsetY = 0)
    {
        var node = Child(parent, name);
        var rect = node.AddComponent(new RectTransform());
        rect.AnchorMin = new Vector2(0, anchorY);
        rect.AnchorMax = new Vector2(1, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, offsetY);
        return node;
    }

    private static Node Scroll(Node parent, string name, float bottom, float height, out Node content, out UiScroll scroll)
    {
        var node = Band(parent, name, 0f, height, bottom);
        node.AddComponent(new UiMask());
        UiBuild.Image(node, new Color(255, 255, 255, 1));
        var contentNode = Child(node, "Content");
        var rect = contentNode.AddComponent(new RectTransform());
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(0, 0);
        var layout = contentNode.AddComponent(new UiHorizontalLayout());
        layout.Spacing = 16;
        layout.Padding = new UiPadding(24, 24, 14, 14);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.FitContent = true;
        scroll = node.AddComponent(new UiScroll { Content = rect, Horizontal = true, Vertical = false, Movement = UiScrollMovement.Elastic });
        content = contentNode;
        return node;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent, keepWorld: false);
        return node;
    }
}
