/*
 * Teaches the template system to build the interface components from JSON. Each registered lambda
 * receives a component and its JSON data and copies the keys into properties, passing a fallback
 * for most keys that may be absent. The rectangle is the exception: its lambda fills the node's
 * own component through Fill, where the order of assignments decides the final layout. The sprite
 * and font libraries are shared by the image, text and button lambdas.
 */
using System.Text.Json;
using Engine.Graphics;
using Engine.Graphics.Text;
using Engine.Templates;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>The interface components known to JSON templates (the form is in engine/Templates/README.md).</summary>
public static class UiFactories
{
    /// <summary>
    /// The lambdas capture both libraries and load from them whenever a component is built, so the
    /// libraries must stay usable as long as templates are.
    /// </summary>
    public static ComponentFactories RegisterUi(this ComponentFactories factories, SpriteLibrary sprites, FontLibrary fonts) => factories
        // The rectangle must sit on its node before anchors can place it, so this factory fills the node's own.
        .Register("RectTransform", (data, ctx) =>
        {
            // GetOrAdd reuses a rectangle that a graphic or canvas on this node has already
            // created, so its settings are changed in place.
            Fill(ctx.Current.GetOrAdd<RectTransform>(), data);
            return null;
        })
        .Register<UiImage>("UiImage", (c, data, ctx) =>
        {
            // An image whose sprite stays null is drawn with the canvas's white sprite, which
            // makes it a plain panel in its colour.
            c.Sprite = GraphicsFactories.LoadSprite(sprites, data);
            c.Color = TemplateContext.Color(data, "color", Color.White);
            c.RaycastTarget = TemplateContext.Bool(data, "raycastTarget", true);
            c.Type = ctx.Enum(data, "imageType", UiImageType.Simple);
            c.FillMethod = ctx.Enum(data, "fillMethod", UiFillMethod.Horizontal);
            c.FillOrigin = TemplateContext.Int(data, "fillOrigin");
            c.FillAmount = TemplateContext.Float(data, "fillAmount", 1f);
            c.FillClockwise = TemplateContext.Bool(data, "clockwise", true);
            c.PreserveAspect = TemplateContext.Bool(data, "preserveAspect");
        })
        .Register<UiText>("UiText", (c, data, ctx) =>
        {
            var font = TemplateContext.String(data, "font");
            if (font != null) c.Font = fonts.Load(font);
            c.Text = TemplateContext.String(data, "text") ?? "";
            c.Color = TemplateContext.Color(data, "color", Color.White);
            c.FontSize = TemplateContext.Float(data, "fontSize", c.FontSize);
            c.Alignment = ctx.Enum(data, "alignment", TextAnchor.UpperLeft);
            c.Wrap = TemplateContext.Bool(data, "wrap", true);
            c.BestFit = TemplateContext.Bool(data, "bestFit");
            c.MinSize = TemplateContext.Int(data, "minSize", c.MinSize);
            c.MaxSize = TemplateContext.Int(data, "maxSize", c.MaxSize);
            c.LineSpacing = TemplateContext.Float(data, "lineSpacing", 1f);
            c.OutlineColor = TemplateContext.OptionalColor(data, "outlineColor");
            c.OutlineWidth = TemplateContext.Float(data, "outlineWidth", c.OutlineWidth);
            c.ShadowColor = TemplateContext.OptionalColor(data, "shadowColor");
            c.ShadowOffset = TemplateContext.Vector2(data, "shadowOffset", c.ShadowOffset);
            c.RaycastTarget = TemplateContext.Bool(data, "raycastTarget");
        })
        .Register<UiButton>("UiButton", (c, data, ctx) =>
        {
            // This setter refreshes the look at once; the properties assigned below do not, and
            // show at the next Refresh, such as the one in OnEnable.
            c.Interactable = TemplateContext.Bool(data, "interactable", true);
            c.Transition = ctx.Enum(data, "transition", UiTransition.ColorTint);
            c.NormalColor = TemplateContext.Color(data, "normalColor", c.NormalColor);
            c.PressedColor = TemplateContext.Color(data, "pressedColor", c.PressedColor);
            c.DisabledColor = TemplateContext.Color(data, "disabledColor", c.DisabledColor);
            c.PressedSprite = GraphicsFactories.LoadSprite(sprites, data, "pressedSprite");
            c.DisabledSprite = GraphicsFactories.LoadSprite(sprites, data, "disabledSprite");
            c.PressedScale = TemplateContext.Float(data, "pressedScale", 1f);
            var target = TemplateContext.String(data, "target");
            // A target that resolves to null leaves TargetImage alone, so the image on the
            // button's own node, picked in Awake, can still serve.
            if (target != null) ctx.ResolveComponent<UiImage>(target, img => { if (img != null) c.TargetImage = img; });
        })
        .Register<UiGroup>("UiGroup", (c, data, _) =>
        {
            c.Alpha = TemplateContext.Float(data, "alpha", 1f);
            c.Interactable = TemplateContext.Bool(data, "interactable", true);
            c.BlocksRaycasts = TemplateContext.Bool(data, "blocksRaycasts", true);
        })
        .Register<UiMask>("UiMask");

    /// <summary>
    /// Goes from general to specific: anchors, pivot and size first, as their setters keep the
    /// anchored position, then the keys that rewrite size and position together, and the plain
    /// position last.
    /// </summary>
    private static void Fill(RectTransform rt, JsonElement data)
    {
        // The shorthand must precede the separate keys, which override it: anchor [0,1] with
        // anchorMax [1,1] spans the parent's top edge.
        if (data.TryGetProperty("anchor", out _)) rt.AnchorMin = rt.AnchorMax = TemplateContext.Vector2(data, "anchor", rt.AnchorMin);
        rt.AnchorMin = TemplateContext.Vector2(data, "anchorMin", rt.AnchorMin);
        rt.AnchorMax = TemplateContext.Vector2(data, "anchorMax", rt.AnchorMax);
        rt.Pivot = TemplateContext.Vector2(data, "pivot", rt.Pivot);
        // This is added to the anchors' span: in a parent 400 wide, anchors 0 to 1 and a size of
        // -20 give a width of 380.
        rt.SizeDelta = TemplateContext.Vector2(data, "size", rt.SizeDelta);
        // The order is left, bottom, right, top: [10,20,30,40] in a 200 by 300 parent leaves 160
        // by 240. An array of another length is ignored.
        if (data.TryGetProperty("stretch", out var s) && s.ValueKind == JsonValueKind.Array && s.GetArrayLength() == 4
            && s[0].TryGetSingle(out var l) && s[1].TryGetSingle(out var b) && s[2].TryGetSingle(out var r) && s[3].TryGetSingle(out var t))
            rt.StretchToParent(l, b, r, t);
        // Each offset moves its own corner and keeps the opposite one, so it changes size and
        // position; hence it is assigned only when the key exists.
        if (data.TryGetProperty("offsetMin", out _)) rt.OffsetMin = TemplateContext.Vector2(data, "offsetMin");
        if (data.TryGetProperty("offsetMax", out _)) rt.OffsetMax = TemplateContext.Vector2(data, "offsetMax");
        // Comes last because the offsets also move the pivot; here the size stays and only the
        // position is replaced.
        if (data.TryGetProperty("anchoredPosition", out _)) rt.AnchoredPosition = TemplateContext.Vector2(data, "anchoredPosition");
    }
}
