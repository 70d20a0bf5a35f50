/*
 * Builds the promotion canvas in code: one view holding three full-screen windows and a top
 * banner. Build creates the canvas and the view, then AddFullScreen and AddBanner make an inactive
 * node for a window, add its widgets, connect buttons and window events both ways, and register
 * the window with the view. The small helpers create and place single widgets. After the build,
 * the windows drive what is seen: through CrossPromoFullScreenWidgets, the link colour event and
 * the picture slots.
 */
using Common.Ads.CrossPromo;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ads.Views;

/// <summary>
/// Builds the cross-promotion view with its windows: full-screen windows for the reward, the rewarded
/// interstitial and the interstitial, and the top banner "Banner_Top". Every window carries an "Ad" badge so
/// that a child can tell it from the game.
/// </summary>
public static class CrossPromoAdsTemplate
{
    /// <summary>Above every game layer (popups 500, the scene load screen 1000); only the tap bursts draw over it.</summary>
    public const int SORT_ORDER = 1500;
    public const string AD_BADGE_TEXT = "Ad";

    private static readonly Color _ink = new(60, 40, 90);
    private static readonly Color _badge = new(255, 196, 0);
    private static readonly Color _barBack = new(220, 210, 235);
    private static readonly Color _barFill = new(140, 90, 220);
    private static readonly Color _link = new(60, 180, 90);

    public static CrossPromoAdsView Build(World world, Node parent, CrossPromoContext context, IRandom random,
        IEnumerable<CrossPromoBtnColor>? colors = null)
    {
        var canvasNode = world.CreateNode("CrossPromoCanvas", parent);
        var canvas = canvasNode.AddComponent<UiCanvas>();
        canvas.SortOrder = SORT_ORDER;
        // Sizes and positions below are in units of this portrait canvas: a progress bar 900 wide
        // leaves 90 on both sides at the reference width of 1080.
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        // Handed over as a delegate, so that the scale is read when it is asked for and not fixed
        // at build time.
        context.PixelsPerCanvasUnit = () => canvas.ScaleFactor;

        var viewNode = Rect(world, "CrossPromo", canvasNode);
        viewNode.GetRequired<RectTransform>().StretchToParent();
        var view = viewNode.AddComponent(new CrossPromoAdsView(random, context.Log, colors, context.Store));

        AddFullScreen(world, view, viewNode, canvas, context, "Reward", AdsType.Reward, hasSkip: true);
        AddFullScreen(world, view, viewNode, canvas, context, "RewardedInterstitial", AdsType.RewardedInterstitial, hasSkip: true);
        AddFullScreen(world, view, viewNode, canvas, context, "Interstitial", AdsType.Interstitial, hasSkip: false);
        AddBanner(world, view, viewNode, canvas, context, "Banner_Top");
        return view;
    }

    /// <summary>
    /// Adds the RectTransform at once, because Place and the window builders fetch it with
    /// GetRequired.
    /// </summary>
    private static Node Rect(World world, string name, Node parent)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>();
        return node;
    }

    /// <summary>
    /// Both anchors share one point, so SizeDelta is the widget's own size and the position is an
    /// offset from that point of the parent. Anchor (1, 1) with position (-90, -90) lies 90 units
    /// left of and below the top right corner.
    /// </summary>
    private static RectTransform Place(Node node, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = node.GetRequired<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Uses the canvas's white sprite, so the image shows as a plain rectangle in the given colour
    /// until another sprite is set.
    /// </summary>
    private static UiImage Image(World world, string name, Node parent, UiCanvas canvas, Color color)
    {
        var node = Rect(world, name, parent);
        var image = node.AddComponent<UiImage>();
        image.Sprite = canvas.WhiteSprite;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The size is an upper limit: best fit may shrink the text down to 12 to fit its rectangle.
    /// The cast drops fractions, so the banner badge's 44 * 0.7 = 30.8 gives a maximum of 30.
    /// </summary>
    private static UiText Text(World world, string name, Node parent, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var node = Rect(world, name, parent);
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.BestFit = true;
        label.MaxSize = (int)size;
        label.MinSize = 12;
        return label;
    }

    /// <summary>
    /// The returned button still has to be placed by the caller. Its label is a child stretched
    /// over the image with small margins, and is handed out for callers that change the text later.
    /// </summary>
    private static UiButton Button(World world, string name, Node parent, UiCanvas canvas, Color color, string text, float textSize, Color textColor, out UiText label)
    {
        var image = Image(world, name, parent, canvas, color);
        var button = image.Node.AddComponent<UiButton>();
        button.TargetImage = image;
        button.PressedScale = 0.95f;
        label = Text(world, "Label", image.Node, text, textSize, textColor);
        label.Rect.StretchToParent(8, 4, 8, 4);
        return button;
    }

    /// <summary>
    /// The width follows from the height: 70 gives a badge of 112 by 70. The badge image takes no
    /// presses, so it doesn't block the widgets beneath it.
    /// </summary>
    private static void AddBadge(World world, Node parent, UiCanvas canvas, Vector2 anchor, Vector2 position, float height)
    {
        var badge = Image(world, "AdBadge", parent, canvas, _badge);
        Place(badge.Node, anchor, position, new Vector2(height * 1.6f, height));
        badge.RaycastTarget = false;
        var text = Text(world, "Text", badge.Node, AD_BADGE_TEXT, height * 0.7f, _ink);
        text.Rect.StretchToParent();
    }

    /// <summary>
    /// Widgets are created from back to front, with the background first, so a change of order can
    /// change what covers what.
    /// </summary>
    private static void AddFullScreen(World world, CrossPromoAdsView view, Node parent, UiCanvas canvas, CrossPromoContext context,
        string name, AdsType type, bool hasSkip)
    {
        var node = Rect(world, name, parent);
        node.GetRequired<RectTransform>().StretchToParent();
        // Inactive from the start, so that a half-built or idle window is not seen.
        node.Active = false;
        var window = node.AddComponent(new CrossPromoAdsWindowFullScreen(type, context, hasSkip));
        var widgets = node.AddComponent(new CrossPromoFullScreenWidgets(window));

        var background = Image(world, "Background", node, canvas, Color.White);
        background.Rect.StretchToParent();
        // Only the starting value; the widgets component later sets it from the window's
        // BackgroundAlpha.
        background.Alpha = 0f;
        widgets.Background = background; // also keeps pointer presses from reaching the game

        var splash = Image(world, "Splash", node, canvas, new Color(245, 238, 255));
        Place(splash.Node, new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(960, 960));
        splash.PreserveAspect = true;
        var icon = Image(world, "Icon", node, canvas, Color.White);
        Place(icon.Node, new Vector2(0.5f, 0.5f), new Vector2(-330, -400), new Vector2(220, 220));
        icon.PreserveAspect = true;
        // The order matters: the splash takes the window's first image slot and the icon the
        // second.
        BindSlots(window, splash, icon);

        var appName = Text(world, "AppName", node, "", 60, _ink, TextAnchor.MiddleLeft);
        Place(appName.Node, new Vector2(0.5f, 0.5f), new Vector2(120, -400), new Vector2(620, 200));
        widgets.AppNameText = appName;

        AddBadge(world, node, canvas, new Vector2(0, 1), new Vector2(90, -70), 70);

        var barBack = Image(world, "ProgressBar", node, canvas, _barBack);
        Place(barBack.Node, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(900, 36));
        var barFill = Image(world, "Fill", barBack.Node, canvas, _barFill);
        barFill.Rect.StretchToParent();
        // A filled image shows progress through FillAmount, from 0 to 1, while its rectangle keeps
        // the full width of the bar.
        barFill.Type = UiImageType.Filled;
        barFill.FillMethod = UiFillMethod.Horizontal;
        barFill.FillAmount = 0;
        widgets.ProgressBack = barBack;
        widgets.ProgressFill = barFill;

        var link = Button(world, "Install", node, canvas, _link, "Install", 56, Color.White, out var installLabel);
        Place(link.Node, new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(560, 130));
        link.Node.AddComponent(new IndependentTranslationForInstall(context.Localizator, installLabel));
        link.OnClick += window.OnLinkClick;
        // TargetImage can't be null here, since Button has just set it.
        window.OnLinkColor += c => link.TargetImage!.Color = c;

        var close = Button(world, "Close", node, canvas, _ink, "X", 60, Color.White, out _);
        Place(close.Node, new Vector2(1, 1), new Vector2(-90, -90), new Vector2(120, 120));
        // Zero scale hides the button until the window reports a CloseButtonScale above zero,
        // which the widgets component applies.
        close.Node.LocalScale = new Vector3(0, 0, 1);
        close.OnClick += window.Close;
        widgets.CloseButton = close;

        if (hasSkip)
        {
            // The image is fully transparent, so only the label is seen, while the whole 200 by 80
            // rectangle remains the button's target.
            var skip = Button(world, "Skip", node, canvas, new Color(0, 0, 0, 0), "Skip", 40, _ink, out _);
            Place(skip.Node, new Vector2(0, 0), new Vector2(120, 60), new Vector2(200, 80));
            skip.OnClick += window.Skip;
        }
        // Registered last, so the view receives a window whose widgets and events are already
        // connected.
        view.AddWindow(window);
    }

    private static void AddBanner(World world, CrossPromoAdsView view, Node parent, UiCanvas canvas, CrossPromoContext context, string name)
    {
        var node = Rect(world, name, parent);
        var rect = node.GetRequired<RectTransform>();
        // The anchors span the parent's top edge, so a SizeDelta width of 0 means full width and
        // the height is absolute. With the pivot at the top centre, position zero hangs the banner
        // down from that edge.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, CrossPromoAdsWindowBanner.DEFAULT_BANNER_HEIGHT);
        rect.AnchoredPosition = Vector2.Zero;
        node.Active = false;
        var window = node.AddComponent(new CrossPromoAdsWindowBanner(context));
        // Replaces the zero position set above with one clear of the unsafe area once the banner
        // is enabled.
        node.AddComponent(new CrossPromoAdsBannerCorrectToSaveArea(Align.Top, canvas, context.Log));

        var back = Image(world, "Background", node, canvas, new Color(245, 238, 255));
        back.Rect.StretchToParent();
        // The whole background is the link button. The picture and icon above it turn off
        // RaycastTarget, as otherwise they would catch the presses meant for it.
        var button = back.Node.AddComponent<UiButton>();
        button.TargetImage = back;
        button.OnClick += window.OnLinkClick;
        window.OnLinkColor += c => back.Color = c;

        var picture = Image(world, "Banner", node, canvas, Color.White);
        picture.Rect.StretchToParent();
        picture.RaycastTarget = false;
        var icon = Image(world, "Icon", node, canvas, Color.White);
        Place(icon.Node, new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(120, 120));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        BindSlots(window, picture, icon);

        AddBadge(world, node, canvas, new Vector2(0, 1), new Vector2(50, -28), 44);
        view.AddWindow(window);
    }

    /// <summary>Each slot shows its picture once loaded; until then the template's plain image stays.</summary>
    private static void BindSlots(CrossPromoAdsWindow window, params UiImage[] images)
    {
        // Stops at the shorter list: with two images and one slot only the first image is bound,
        // and surplus slots are ignored.
        for (int i = 0; i < images.Length && i < window.ImageSlots.Count; i++)
        {
            // The handler runs after the loop has moved on, and i is shared by all rounds, so the
            // image is held in a local of its own.
            var image = images[i];
            window.ImageSlots[i].OnPicture += p =>
            {
                // A picture that is not a Sprite is ignored, which leaves the plain image in
                // place.
                if (p.Image is not Sprite sprite) return;
                image.Sprite = sprite;
                // Clears the placeholder's tint, which would otherwise colour the loaded picture.
                image.Color = Color.White;
            };
        }
    }
}
