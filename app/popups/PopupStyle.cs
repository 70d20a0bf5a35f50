using App.Boot;
using App.Match;
using Common.Localization.Views;
using Common.Ui.Popups;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups;

/// <summary>
/// The one look of the popups and panels, written down once: the backdrop, the frame, the ribbon title, the glossy
/// button family, the type scale and the colours by what they do. Sizes are reference units of the 1080×1920
/// canvas, so each is twice its pixels at 540×960; nothing a player reads is smaller than <see cref="SMALL"/>.
/// </summary>
public static class PopupStyle
{
    /// <summary>A popup's title, on its ribbon.</summary>
    public const float TITLE = 64f;
    /// <summary>Row labels and headings inside a popup.</summary>
    public const float HEADING = 52f;
    /// <summary>Running text.</summary>
    public const float BODY = 44f;
    /// <summary>The smallest text a player reads: 18 px at 540×960.</summary>
    public const float SMALL = 36f;

    public const float BUTTON_HEIGHT = 130f;
    public const float RIBBON_HEIGHT = 130f;

    /// <summary>Colours by role, taken from the palette so a popup never invents its own.</summary>
    public static readonly Color Text = Palette.Dark;
    public static readonly Color Heading = Palette.Ink;
    public static readonly Color Surface = Palette.Paper;
    public static readonly Color Accent = Palette.Pink;
    public static readonly Color Secondary = Palette.Violet;
    public static readonly Color Highlight = Palette.SoftGold;
    public static readonly Color Well = Palette.PaleLilac;
    public static readonly Color On = Palette.Green;
    public static readonly Color Off = Palette.Grey;
    /// <summary>Hints and secondary lines.</summary>
    public static readonly Color Muted = Palette.SoftInk;
    public static readonly Color Alert = Palette.Red;
    /// <summary>What is done or owned: the well under it and the ink on it.</summary>
    public static readonly Color DoneWell = Palette.PaleGreen;
    public static readonly Color DoneInk = Palette.DeepGreen;
    /// <summary>The white cards and tiles inside a popup.</summary>
    public static readonly Color Card = Color.White;
    /// <summary>The soft dark edge round white captions on the glossy buttons and ribbons.</summary>
    public static readonly Color Outline = new(0, 0, 0, 80);

    /// <summary>The button family: one picture set per role.</summary>
    public enum Kind { Primary, Secondary, Confirm, Reward }

    public static string ArtOf(Kind kind) => kind switch
    {
        Kind.Secondary => "Blue",
        Kind.Confirm => "Green",
        Kind.Reward => "Yellow",
        _ => "Pink",
    };

    public static Color FallbackOf(Kind kind) => kind switch
    {
        Kind.Secondary => Secondary,
        Kind.Confirm => On,
        Kind.Reward => Highlight,
        _ => Accent,
    };

    /// <summary>The dimmed backdrop behind a popup; it takes the pointer so nothing behind is touched.</summary>
    public static UiImage Backdrop(Node root, bool overscan = false)
    {
        var node = UiBuild.Stretch(root, "Bg");
        if (overscan)
        {
            // Past the canvas on every side, for the popups that show over wide windows.
            node.Get<RectTransform>()!.OffsetMin = new Vector2(-2000, -1000);
            node.Get<RectTransform>()!.OffsetMax = new Vector2(2000, 1000);
        }
        return MatchUi.Art(node, "Ui/Backdrop", Color.Black, raycast: true, tint: Color.Black);
    }

    /// <summary>The rounded, glossy popup frame on the panel: a pearly card with a pink rim, a soft shadow and sparkles.</summary>
    public static UiImage Frame(Node panel)
    {
        var frame = MatchUi.Art(panel, FRAME_ART, Surface, raycast: true);
        // Glints over the rim at the top-left and bottom-right corners; they show only with their picture.
        foreach (var (name, corner, offset) in new[] { ("GlintTop", new Vector2(0, 1), new Vector2(32, -30)), ("GlintBottom", new Vector2(1, 0), new Vector2(-34, 32)) })
            Gameplay.UiArt.Overlay(MatchUi.Rect(panel, name, corner, new Vector2(GLINT_SIZE, GLINT_SIZE), offset), GLINT_ART);
        return frame;
    }

    public const string GLINT_ART = "Ui/PopupGlint";
    public const float GLINT_SIZE = 84f;

    public const string FRAME_ART = "Ui/PopupFrame";
    public const string RIBBON_ART = "Ui/Ribbon";
    /// <summary>How much of the ribbon's width its folded tails take on each side; the title reads between them.</summary>
    public const float RIBBON_TAIL = 64f;

    /// <summary>
    /// The title on a pink ribbon across the top edge of the panel. The label is its own node named "Title" (drawn
    /// over the ribbon), so views and tests find the title where they always did. With no key the title is set by its popup.
    /// </summary>
    public static UiText RibbonTitle(Node panel, string? key, float width = 620f)
    {
        var offset = new Vector2(0, -RIBBON_HEIGHT * 0.5f + 20);
        MatchUi.Art(MatchUi.Rect(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(width, RIBBON_HEIGHT), offset), RIBBON_ART, Accent);
        var title = UiBuild.Label(MatchUi.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(width - 2 * RIBBON_TAIL, RIBBON_HEIGHT - 40),
                offset + new Vector2(0, 10)), "", TITLE, Color.White);
        title.OutlineColor = Outline;
        title.OutlineWidth = 3f;
        FitOnOneLine(title);
        return key is { Length: > 0 } ? FrameTemplates.Localize(title, key) : title;
    }

    /// <summary>A picture of the family (drawn with the interface art) kept at its own proportions in a new rectangle of the panel.</summary>
    public static UiImage Picture(Node panel, string path, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = MatchUi.Icon(MatchUi.Rect(panel, "Picture", anchor, size, offset), path, Well);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The round close cross in the panel's top-right corner; it closes the popup with Cancel.</summary>
    public static PopupCloseButton CloseCross(Node panel, Common.Ui.Popups.AbstractPopup popup)
    {
        var cross = UiBuild.Button(panel, "Close", "×", new Vector2(1f, 1f), new Vector2(120, 120), Secondary, new Vector2(-74, -6));
        Gameplay.UiArt.On(cross.Node.Get<UiImage>()!, "Ui/Icons/Close", replaces: cross.Node.Find("Caption"));
        return cross.Node.AddComponent(new PopupCloseButton { _btn = cross, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
    }

    /// <summary>A button of the family with a caption in the player's language and an optional icon.</summary>
    public static UiButton Button(Node parent, string name, string key, Vector2 anchor, Vector2 size, Kind kind, Vector2? offset = null, string? icon = null)
    {
        var button = MatchUi.ArtButton(parent, name, "", anchor, size, ArtOf(kind), FallbackOf(kind), offset, icon);
        var caption = FitOnOneLine(MatchUi.Caption(button));
        if (key.Length > 0) caption.Node.AddComponent(new LocalizedText { Key = key });
        return button;
    }

    /// <summary>
    /// A popup root over the reference canvas with the backdrop, a framed panel of the given size and, with a key, the
    /// ribbon title. The panel is the popup's root transform, so it slides in as every popup does.
    /// </summary>
    public static (Node Root, T Popup, Node Panel) Shell<T>(string name, string? titleKey, Vector2 size, Vector2? offset = null,
        bool overscan = false) where T : Common.Ui.Popups.BasePopup, new()
    {
        var root = MatchUi.PopupRoot(name);
        var popup = root.AddComponent(new T());
        popup._bgBlackImage = Backdrop(root, overscan);
        var panel = MatchUi.Rect(root, "Root", new Vector2(0.5f, 0.5f), size, offset);
        popup._rootTransform = panel;
        Frame(panel);
        if (titleKey != null) RibbonTitle(panel, titleKey, Math.Min(620f, size.X - 180));
        return (root, popup, panel);
    }

    /// <summary>
    /// The consent form in the family's look: the frame, the ribbon and the emblem of a grown-ups' choice, both answers
    /// in the same blue button, the type scale and an opaque backdrop.
    /// </summary>
    public static Common.Consent.Views.ConsentFormLook ConsentForm() => new()
    {
        Backdrop = Palette.Sky,
        Surface = Surface,
        Ink = Text,
        Soft = Muted,
        Choice = Secondary,
        ChoiceInk = Color.White,
        Ribbon = Accent,
        Outline = Outline,
        FrameArt = FRAME_ART,
        RibbonArt = RIBBON_ART,
        ChoiceArt = "Ui/Buttons/" + ArtOf(Kind.Secondary) + "_Normal",
        ChoicePressedArt = "Ui/Buttons/" + ArtOf(Kind.Secondary) + "_Pressed",
        EmblemArt = GROWN_UPS_PICTURE,
        CloseArt = "Ui/Icons/Close",
        GlintArt = GLINT_ART,
        GlintSize = GLINT_SIZE,
        TitleSize = TITLE - 4,
        BodySize = BODY,
        SmallSize = SMALL,
    };

    public const string GROWN_UPS_PICTURE = "Ui/Pictures/GrownUps";

    /// <summary>A label made at its design size that may shrink to fit its rectangle, never below <see cref="SMALL"/>.</summary>
    public static UiText Fit(UiText label)
    {
        label.BestFit = true;
        label.MaxSize = (int)Math.Max(label.FontSize, SMALL);
        label.MinSize = (int)Math.Min(label.MaxSize, SMALL);
        if (label.FontSize < SMALL) label.FontSize = SMALL;
        return label;
    }

    /// <summary>As <see cref="Fit"/>, on one line.</summary>
    public static UiText FitOnOneLine(UiText label)
    {
        label.Wrap = false;
        return Fit(label);
    }

    /// <summary>A plain label of the type scale in a new rectangle of the panel, in the player's language.</summary>
    public static UiText TextBox(Node parent, string name, string key, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize, Color color,
        bool wrap = true, Engine.Graphics.Text.TextAnchor alignment = Engine.Graphics.Text.TextAnchor.MiddleCenter)
    {
        var label = UiBuild.Label(MatchUi.Rect(parent, name, anchor, size, offset), "", fontSize, color, alignment);
        label.Wrap = wrap;
        Fit(label);
        return key.Length > 0 ? FrameTemplates.Localize(label, key) : label;
    }

    /// <summary>The smallest size a label can be drawn at: its floor when it fits itself, else its size.</summary>
    public static float SmallestSizeOf(UiText text) => text.BestFit ? text.MinSize : text.FontSize;

    /// <summary>A label in the popup's ink, shrinking rather than running out of its rectangle.</summary>
    public static UiText Label(Node node, string key, float size = HEADING, Color? color = null,
        Engine.Graphics.Text.TextAnchor alignment = Engine.Graphics.Text.TextAnchor.MiddleCenter)
    {
        var label = UiBuild.Label(node, "", size, color ?? Heading, alignment);
        label.BestFit = true;
        label.MaxSize = (int)size;
        label.MinSize = (int)Math.Min(size, SMALL);
        node.AddComponent(new LocalizedText { Key = key });
        return label;
    }
}
