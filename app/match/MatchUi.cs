using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>Builders shared by the road's code-made views.</summary>
public static class MatchUi
{

    /// <summary>
    /// A scene canvas whose rectangle already has the reference size, so that children anchored while the tree is
    /// built sit where they belong from the first layout pass on.
    /// </summary>
    public static Node Canvas(string name, int sortOrder = 0)
    {
        var root = UiBuild.Canvas(name, sortOrder);
        root.Get<UiCanvas>()!.Rect.SizeDelta = UiBuild.PortraitReference;
        return root;
    }

    /// <summary>
    /// As <see cref="UiBuild.Rect"/>, but anchored at the parent's centre with the offset worked out from the parent's
    /// size now. A centre anchor has nothing to re-apply later, so the rectangle stays put whatever the layout passes do.
    /// </summary>
    public static Node Rect(Node parent, string name, Vector2 anchor, Vector2 size, Vector2? offset = null)
    {
        var parentSize = parent.Get<RectTransform>()?.Size ?? Vector2.Zero;
        var centred = (offset ?? Vector2.Zero) + (anchor - new Vector2(0.5f)) * parentSize;
        return UiBuild.Rect(parent, name, new Vector2(0.5f), size, centred);
    }

    /// <summary>
    /// A popup's root: the reference size, centred in the popup layer (which fills the same reference canvas), so
    /// everything anchored inside it is placed while the tree is still detached.
    /// </summary>
    public static Node PopupRoot(string name)
    {
        var root = new Node(name);
        var rect = root.AddComponent(new RectTransform());
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = UiBuild.PortraitReference;
        return root;
    }

    /// <summary>An image showing the interface picture at <paramref name="path"/> (nine-sliced when it has borders), or the colour without it.</summary>
    /// <param name="tint">Kept on the picture when given; otherwise the picture shows in its own colours.</param>
    public static UiImage Art(Node node, string path, Color fallback, bool raycast = false, Color? tint = null)
    {
        var image = UiBuild.Image(node, tint ?? fallback);
        image.RaycastTarget = raycast;
        node.AddComponent(new SpriteFromResource { _path = path, _whiteTint = tint == null });
        return image;
    }

    /// <summary>A picture kept at its own proportions inside the rectangle (icons, avatars).</summary>
    public static UiImage Icon(Node node, string path, Color fallback, bool raycast = false)
    {
        var image = Art(node, path, fallback, raycast);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// A button drawn with the interface's button art ("Green", "Pink", "Blue", "Yellow"): the pressed picture while
    /// held and the grey one while not usable, with an optional icon left of the caption and an outlined caption.
    /// </summary>
    public static UiButton ArtButton(Node parent, string name, string caption, Vector2 anchor, Vector2 size, string art,
        Color fallback, Vector2? offset = null, string? icon = null)
    {
        var node = Rect(parent, name, anchor, size, offset);
        UiBuild.Image(node, fallback);
        node.AddComponent(new ButtonArt { _art = art });
        var button = node.AddComponent(new UiButton { PressedScale = 0.95f, Transition = UiTransition.SpriteSwap });
        float iconSize = size.Y * 0.62f;
        var captionNode = Rect(node, "Caption", new Vector2(0.5f, 0.5f), new Vector2(size.X - 60 - (icon != null ? iconSize : 0), size.Y * 0.8f),
            new Vector2(icon != null ? iconSize * 0.5f : 0, size.Y * 0.03f));
        var text = UiBuild.Label(captionNode, caption, size.Y * 0.42f, Color.White);
        text.OutlineColor = new Color(0, 0, 0, 90);
        text.OutlineWidth = 3f;
        text.Wrap = false;
        FitOnOneLine(text);
        if (icon != null)
        {
            var iconNode = Rect(node, "Icon", new Vector2(0.5f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(0, size.Y * 0.03f));
            Icon(iconNode, icon, Color.White);
            iconNode.AddComponent(new IconBesideCaption { _caption = text, _captionCentreX = iconSize * 0.5f, _iconSize = iconSize,
                _maxCaptionWidth = size.X - 60 - iconSize });
        }
        return button;
    }

    /// <summary>The caption of a button made by <see cref="ArtButton"/> or <see cref="UiBuild.Button"/>.</summary>
    public static UiText Caption(UiButton button) => button.Node.Find("Caption")!.Get<UiText>()!;

    /// <summary>
    /// Lets a label shrink (to about half its size) rather than run out of its rectangle: the longer words of some
    /// languages must fit where the English one did.
    /// </summary>
    public static UiText Fit(UiText label)
    {
        label.BestFit = true;
        label.MaxSize = (int)label.FontSize;
        label.MinSize = Math.Max(10, (int)(label.FontSize * 0.5f));
        return label;
    }

    /// <summary>As <see cref="Fit"/>, for a caption that stays on one line.</summary>
    public static UiText FitOnOneLine(UiText label)
    {
        label.Wrap = false;
        return Fit(label);
    }

    /// <summary>A round icon button with no caption (settings, profile, arrows).</summary>
    public static UiButton IconButton(Node parent, string name, string icon, Vector2 anchor, Vector2 size, Vector2? offset = null)
    {
        var node = Rect(parent, name, anchor, size, offset);
        Icon(node, icon, Palette.PaleLilac, raycast: true);
        return node.AddComponent(new UiButton { PressedScale = 0.9f });
    }

    /// <summary>A label for a name a player typed or a rival's nickname: shown exactly as written, never as markup.</summary>
    public static UiText NameLabel(Node node, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiBuild.Label(node, text, size, color, alignment);
        label.RichText = false;
        label.Wrap = false;
        label.BestFit = true;
        label.MaxSize = (int)size;
        label.MinSize = Math.Max(10, (int)(size * 0.55f));
        return label;
    }

    /// <summary>A title in the interface's ink with a soft white outline, legible on the pastel backgrounds.</summary>
    public static UiText Title(Node node, string text, float size, Color? color = null)
    {
        var label = UiBuild.Label(node, text, size, color ?? Palette.Ink);
        label.OutlineColor = new Color(255, 255, 255, 220);
        label.OutlineWidth = 4f;
        return label;
    }
}

/// <summary>
/// Keeps a button's icon just left of its caption, however long the caption is in the current language
/// (the caption is centred, so the icon must follow its width).
/// </summary>
public sealed class IconBesideCaption : Component
{
    internal UiText? _caption;
    internal float _captionCentreX;
    internal float _iconSize;
    internal float _maxCaptionWidth;

    protected override void LateUpdate()
    {
        var rect = Node.Get<RectTransform>();
        if (_caption == null || rect == null) return;
        float width = Math.Min(_maxCaptionWidth, _caption.PreferredSize.X);
        float x = _captionCentreX - width * 0.5f - _iconSize * 0.65f;
        var at = new Vector2(x, rect.AnchoredPosition.Y);
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }
}

/// <summary>Gives a button its normal, pressed and disabled pictures from the interface art ("Ui/Buttons/{art}_Normal" ...).</summary>
public sealed class ButtonArt : Component
{
    public const string DISABLED_PATH = "Ui/Buttons/Disabled";
    internal string _art = "Pink";

    protected override void Awake()
    {
        var sprites = World.GetService<SpriteLibrary>();
        var image = Node.Get<UiImage>();
        var normal = sprites?.Load("Ui/Buttons/" + _art + "_Normal");
        if (sprites == null || image == null || normal == null) return;
        image.Sprite = normal;
        image.Type = normal.HasBorder ? UiImageType.Sliced : UiImageType.Simple;
        image.Color = Color.White;
        if (Node.Get<UiButton>() is { } button) Dress(button, sprites);
    }

    private void Dress(UiButton button, SpriteLibrary sprites)
    {
        button.Transition = UiTransition.SpriteSwap;
        button.PressedSprite = sprites.Load("Ui/Buttons/" + _art + "_Pressed");
        button.DisabledSprite = sprites.Load(DISABLED_PATH);
        button.Interactable = button.Interactable; // re-applies the look of the current state
    }
}
