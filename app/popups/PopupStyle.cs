using App.Boot;
using App.Match;
using Common.Localization.Views;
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
    public static UiImage Backdrop(Node root) =>
        MatchUi.Art(UiBuild.Stretch(root, "Bg"), "Ui/Backdrop", Color.Black, raycast: true, tint: Color.Black);

    /// <summary>The rounded, glossy popup frame on the panel.</summary>
    public static UiImage Frame(Node panel) => MatchUi.Art(panel, "Ui/PopupFrame", Surface, raycast: true);

    /// <summary>
    /// The title on a pink ribbon across the top edge of the panel. The label is its own node named "Title" (drawn
    /// over the ribbon), so views and tests find the title where they always did.
    /// </summary>
    public static UiText RibbonTitle(Node panel, string key, float width = 620f)
    {
        var offset = new Vector2(0, -RIBBON_HEIGHT * 0.5f + 20);
        MatchUi.Art(MatchUi.Rect(panel, "Ribbon", new Vector2(0.5f, 1f), new Vector2(width, RIBBON_HEIGHT), offset), "Ui/Buttons/Pink_Normal", Accent);
        var title = UiBuild.Label(MatchUi.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(width - 60, RIBBON_HEIGHT - 20), offset + new Vector2(0, 4)),
            "", TITLE, Color.White);
        title.OutlineColor = Outline;
        title.OutlineWidth = 3f;
        FrameTemplates.Localize(MatchUi.FitOnOneLine(title), key);
        return title;
    }

    /// <summary>A button of the family with a caption in the player's language and an optional icon.</summary>
    public static UiButton Button(Node parent, string name, string key, Vector2 anchor, Vector2 size, Kind kind, Vector2? offset = null, string? icon = null)
    {
        var button = MatchUi.ArtButton(parent, name, "", anchor, size, ArtOf(kind), FallbackOf(kind), offset, icon);
        if (key.Length > 0) MatchUi.Caption(button).Node.AddComponent(new LocalizedText { Key = key });
        return button;
    }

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
