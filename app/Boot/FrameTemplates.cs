using Common.Frame.Scenes;
using Common.Localization;
using Common.Localization.Views;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Boot;

/// <summary>The frame's view templates, built in code.</summary>
public static class FrameTemplates
{
    /// <summary>The height of a simple popup's panel without a list: a title, a few lines and the buttons.</summary>
    public const float SHORT_PANEL_HEIGHT = 860f;
    public const float LIST_PANEL_HEIGHT = 1600f;

    /// <summary>The scene service with its load screen: a full-screen overlay above everything, hidden at first.</summary>
    public static Node SceneService(FrameArt art)
    {
        var root = new Node("SceneService");
        root.AddComponent(new SceneSerivce());
        var loadScreen = root.AddComponent(new LoadScreen());
        var overlay = UiBuild.Canvas("LoadScreen", sortOrder: 1000);
        overlay.SetParent(root, keepWorld: false);
        FrameScenes.Background(overlay, art, FrameScenes.BOOT_BACKGROUND, Palette.Dark).RaycastTarget = true;
        Localize(Match.MatchUi.FitOnOneLine(UiBuild.Label(UiBuild.Rect(overlay, "Text", new Vector2(0.5f, 0.5f), new Vector2(900, 120)), "", 64, Color.White)), "common.loading");
        overlay.Active = false;
        loadScreen._overlay = overlay;
        return root;
    }

    /// <summary>The popup layer: a canvas over the scenes, with the node popups are placed under.</summary>
    public static Node PopupsContainer(Vector2 reference)
    {
        var root = UiBuild.Canvas("PopupsContainer", sortOrder: 500, reference);
        var container = root.AddComponent(new PopUpServiceContainer());
        // Popups go under a stretched child rather than the canvas root, so PopUpServiceContainer
        // needs this field set before a popup is placed.
        container._popupsSceneWp = UiBuild.Stretch(root, "Popups");
        return root;
    }

    /// <summary>The tap effect service with a pool of four bursts.</summary>
    public static Node TapFxService()
    {
        var root = UiBuild.Canvas("TapFxService", sortOrder: 2000);
        root.Get<UiCanvas>()!.ScaleMode = UiScaleMode.ConstantPixelSize;
        var service = root.AddComponent(new TapFxService());
        for (int i = 0; i < 4; i++)
        {
            var fxNode = UiBuild.Rect(root, "TapFx" + i, new Vector2(0.5f, 0.5f), new Vector2(60, 60));
            var fx = fxNode.AddComponent(new TapFx());
            fx._img = UiBuild.Image(fxNode, new Color(255, 255, 255, 200));
            fx._img.RaycastTarget = false;
            for (int s = 0; s < 4; s++)
            {
                var angle = MathHelper.PiOver2 * s;
                var spark = UiBuild.Rect(fxNode, "Spark" + s, new Vector2(0.5f, 0.5f), new Vector2(14, 14),
                    new Vector2(MathF.Cos(angle) * 40, MathF.Sin(angle) * 40));
                spark.AddComponent(new TapFxStar());
                var image = UiBuild.Image(spark, Palette.SoftGold);
                image.RaycastTarget = false;
                fx._imgs.Add(image);
            }
            service._fxPool.Add(fx);
        }
        return root;
    }

    /// <summary>
    /// Registers factories, not finished nodes. The keys must be the ones
    /// CommonInstaller.DefaultPopupsContainerResourcePath returns, or the popup service container
    /// finds no template for the screen's orientation.
    /// </summary>
    public static void RegisterContainers(TemplateRegistry templates)
    {
        templates.Register(Boot.CommonInstaller.DEFAULT_POPUPS_CONTAINER_RESOURCE_PATH_PORTRAIT, () => PopupsContainer(UiBuild.PortraitReference));
        templates.Register(Boot.CommonInstaller.DEFAULT_POPUPS_CONTAINER_RESOURCE_PATH_LANDSCAPE, () => PopupsContainer(new Vector2(1920, 1080)));
    }

    /// <summary>
    /// A popup with a dark backdrop and a panel that slides in: a title, a text, an optional plain list under the text,
    /// and buttons that close it with a result. Titles, texts and captions are term keys shown in the player's language.
    /// The first button answers the back key, the last one Enter.
    /// </summary>
    public static Node SimplePopup(string name, string titleKey, string? bodyKey, string? list,
        params (string CaptionKey, PopupCloseResult Result)[] buttons) =>
        SimplePopup(name, titleKey, bodyKey, list, SHORT_PANEL_HEIGHT, buttons);

    /// <summary>As above, with the panel's height when it has no list.</summary>
    public static Node SimplePopup(string name, string titleKey, string? bodyKey, string? list, float height,
        params (string CaptionKey, PopupCloseResult Result)[] buttons) => Build(name, titleKey, bodyKey, list, height, null, buttons);

    /// <summary>A short question with a picture between its title and its text.</summary>
    public static Node PictureQuestion(string name, string titleKey, string bodyKey, string picture,
        params (string CaptionKey, PopupCloseResult Result)[] buttons) => Build(name, titleKey, bodyKey, null, PICTURE_PANEL_HEIGHT, picture, buttons);

    public const float PICTURE_PANEL_HEIGHT = 960f;
    public static readonly Vector2 QUESTION_PICTURE_SIZE = new(300, 300);

    private static Node Build(string name, string titleKey, string? bodyKey, string? list, float height, string? picture,
        (string CaptionKey, PopupCloseResult Result)[] buttons)
    {
        var root = new Node(name);
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new BasePopup());
        popup._bgBlackImage = App.Popups.PopupStyle.Backdrop(root);
        bool hasList = !string.IsNullOrEmpty(list);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, hasList ? LIST_PANEL_HEIGHT : height));
        popup._rootTransform = panel;
        App.Popups.PopupStyle.Frame(panel);
        App.Popups.PopupStyle.RibbonTitle(panel, titleKey, 740);
        if (picture != null)
            App.Popups.PopupStyle.Picture(panel, picture, new Vector2(0.5f, 1f), QUESTION_PICTURE_SIZE, new Vector2(0, -90 - QUESTION_PICTURE_SIZE.Y / 2));
        if (bodyKey != null)
        {
            // A short text stands in the middle between the title (or the picture) and the buttons; one over a list keeps to the top.
            var (bodySize, bodyY) = hasList ? (new Vector2(800, 90), -190f) : picture != null ? (new Vector2(800, 230), -520f) : (new Vector2(800, 440), -370f);
            var body = UiBuild.Label(UiBuild.Rect(panel, "Body", new Vector2(0.5f, 1f), bodySize, new Vector2(0, bodyY)),
                "", hasList ? App.Popups.PopupStyle.SMALL : App.Popups.PopupStyle.BODY, App.Popups.PopupStyle.Text,
                hasList ? Engine.Graphics.Text.TextAnchor.UpperCenter : Engine.Graphics.Text.TextAnchor.MiddleCenter);
            Localize(App.Popups.PopupStyle.Fit(body), bodyKey);
        }
        if (hasList) ScrollingList(panel, list!);
        float width = 760f / Math.Max(1, buttons.Length);
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -380 + width * (i + 0.5f);
            bool last = i == buttons.Length - 1;
            var button = App.Popups.PopupStyle.Button(panel, "Button" + buttons[i].Result, buttons[i].CaptionKey, new Vector2(0.5f, 0f),
                new Vector2(width - 30, App.Popups.PopupStyle.BUTTON_HEIGHT), last ? App.Popups.PopupStyle.Kind.Primary : App.Popups.PopupStyle.Kind.Secondary,
                new Vector2(x, 120));
            var close = button.Node.AddComponent(new PopupCloseButton());
            close._btn = button;
            close._popupCloseResult = buttons[i].Result;
            close._basePopup = popup;
            if (i == 0) popup._defaultCloseButton = close;
            if (last) popup._returnCloseButton = close;
            popup._showByTweenItems.Add(button.Node);
        }
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    /// <summary>
    /// A long text in a window of the panel that scrolls up and down, so it can stay at a readable size however
    /// many lines it has.
    /// </summary>
    public static void ScrollingList(Node panel, string text)
    {
        var view = UiBuild.Rect(panel, "ListView", new Vector2(0.5f, 0.5f), new Vector2(820, 1120), new Vector2(0, -10));
        view.AddComponent(new UiMask());
        UiBuild.Image(view, new Color(255, 255, 255, 1)); // takes the drags
        var content = new Node("List");
        content.SetParent(view, keepWorld: false);
        var rect = content.AddComponent(new RectTransform());
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, 1120);
        var label = UiBuild.Label(content, text, App.Popups.PopupStyle.SMALL, App.Popups.PopupStyle.Text, Engine.Graphics.Text.TextAnchor.UpperLeft);
        label.RaycastTarget = false;
        content.AddComponent(new HeightOfText { Text = label });
        view.AddComponent(new UiScroll { Content = rect, Horizontal = false, Vertical = true, Movement = UiScrollMovement.Clamped });
    }

    /// <summary>Shows the term <paramref name="key"/> in the label, in the player's language, with <paramref name="args"/> in its placeholders.</summary>
    public static UiText Localize(UiText label, string key, params object?[] args)
    {
        // Each call adds a new LocalizedText to the label's node, so call this once per label.
        // Labels are built with empty text because the key supplies it.
        var localized = label.Node.AddComponent(new LocalizedText());
        localized.SetKey(key, args);
        return label;
    }
}
