using Engine.Graphics.Rendering;
using Engine.Graphics.Text;
using Microsoft.Xna.Framework;

namespace Engine.Ui;

/// <summary>
/// Text in its rectangle: colour markup, alignment, wrapping, best fit between a minimum and maximum size,
/// line spacing, and an optional outline or shadow. Sizes are canvas units; glyphs are built at the exact pixel
/// size on screen so text stays crisp.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private Font? _font;
    private float _fontSize = 40;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true, _bestFit;
    private int _minSize = 10, _maxSize = 60;
    private float _lineSpacing = 1f;
    // what the cached layout was built for
    private string? _builtText;
    private Font? _builtFont;
    private int _builtPixels;
    private float _builtWidth = -1, _builtHeight = -1, _builtScale, _builtSpacing;
    private TextAnchor _builtAlign;
    private bool _builtWrap, _builtBestFit, _builtMarkup;
    private bool _richText = true;
    private int _caretIndex = -1, _caretForIndex = int.MinValue, _caretForVersion = -1;
    private Vector2 _caretPoint;

    public UiText() => RaycastTarget = false;

    public string Text { get => _text; set { value ??= ""; if (_text == value) return; _text = value; Changed(); } }
    /// <summary>The font; when null the world's font library default is used.</summary>
    public Font? Font { get => _font; set { _font = value; Changed(); } }
    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; Changed(); } }
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; Changed(); } }
    public bool Wrap { get => _wrap; set { _wrap = value; Changed(); } }
    public bool BestFit { get => _bestFit; set { _bestFit = value; Changed(); } }
    public int MinSize { get => _minSize; set { _minSize = value; Changed(); } }
    public int MaxSize { get => _maxSize; set { _maxSize = value; Changed(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Changed(); } }
    public Color? OutlineColor { get; set; }
    /// <summary>Outline width in screen pixels.</summary>
    public float OutlineWidth { get; set; } = 2f;
    public Color? ShadowColor { get; set; }
    /// <summary>Shadow offset in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -2);
    /// <summary>Draws a caret (input fields), before character <see cref="CaretIndex"/>.</summary>
    public bool CaretVisible { get; set; }
    /// <summary>Where the caret stands, as an index into the characters shown; -1 is after the last.</summary>
    public int CaretIndex { get => _caretIndex; set => _caretIndex = value; }
    /// <summary>Whether colour tags are read as markup; off shows them as typed (input fields).</summary>
    public bool RichText { get => _richText; set { if (_richText == value) return; _richText = value; Changed(); } }

    /// <summary>The size the text would take in canvas units at its current settings and width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var layout = EnsureLayout(ScaleFactor);
            return layout == null ? Vector2.Zero : layout.Size / ScaleFactor;
        }
    }

    /// <summary>The font size in canvas units actually used (after best fit).</summary>
    public float ResolvedFontSize => EnsureLayout(ScaleFactor) is { } l ? l.PixelSize / ScaleFactor : _fontSize;

    private float ScaleFactor => Node.GetInParent<UiCanvas>()?.ScaleFactor ?? 1f;

    private Font? ResolveFont() => _font ?? (IsInWorld ? World.GetService<FontLibrary>()?.Default : null);

    private void Changed()
    {
        if (!IsInWorld) return;
        World.GetSystem<UiLayoutSystem>()?.MarkDirty();
        World.GetService<TextWarmup>()?.Add(this);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        World.GetService<TextWarmup>()?.Add(this);
    }

    /// <summary>Lays the text out for its canvas and has the glyphs made through <paramref name="sink"/>; false when
    /// there is nothing to draw.</summary>
    internal bool WarmGlyphs(TextWarmup.Sink sink)
    {
        var layout = EnsureLayout(ScaleFactor);
        if (layout?.Font == null || layout.Runs.Count == 0) return false;
        // The glyph cache the GPU draws from, which may not be the one text is measured with.
        var font = layout.Font.ForDrawing(layout.PixelSize, sink.GraphicsDevice);
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++) font.DrawText(sink, runs[i].Text, new Vector2(runs[i].X, runs[i].Y), Color.White);
        return true;
    }

    /// <summary>Builds the layout when something it depends on changed; otherwise returns the cached one.</summary>
    internal TextLayout? EnsureLayout(float scale)
    {
        var font = ResolveFont();
        if (font == null) return null;
        var size = Rect.Size;
        float widthPx = size.X * scale, heightPx = size.Y * scale;
        if (ReferenceEquals(_builtText, _text) && _builtFont == font && _builtScale == scale && _builtWidth == widthPx && _builtHeight == heightPx
            && _builtAlign == _alignment && _builtWrap == _wrap && _builtBestFit == _bestFit && _builtSpacing == _lineSpacing && _builtMarkup == _richText
            && (_bestFit || _builtPixels == PixelsFor(_fontSize, scale)))
            return _layout;
        float wrapWidth = _wrap ? widthPx : 0;
        int px;
        if (_bestFit)
        {
            int lo = Math.Max(1, PixelsFor(_minSize, scale)), hi = Math.Max(lo, PixelsFor(_maxSize, scale));
            px = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                _layout.Build(font, mid, _text, wrapWidth, _lineSpacing, _alignment, widthPx, _richText);
                bool fits = _layout.Size.Y <= heightPx + 0.5f && _layout.Size.X <= widthPx + 0.5f;
                if (fits) { px = mid; lo = mid + 1; } else hi = mid - 1;
            }
        }
        else px = PixelsFor(_fontSize, scale);
        _layout.Build(font, px, _text, wrapWidth, _lineSpacing, _alignment, widthPx, _richText);
        _builtText = _text; _builtFont = font; _builtScale = scale; _builtWidth = widthPx; _builtHeight = heightPx;
        _builtAlign = _alignment; _builtWrap = _wrap; _builtBestFit = _bestFit; _builtSpacing = _lineSpacing; _builtPixels = px; _builtMarkup = _richText;
        return _layout;
    }

    private static int PixelsFor(float size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    /// <summary>Text pixels (y down from the block's top-left) to this node's local canvas units.</summary>
    private Matrix TextToLocal(TextLayout layout, float scale)
    {
        var rect = Rect;
        var min = rect.LocalMin; var max = rect.LocalMax;
        float boxHeight = (max.Y - min.Y) * scale;
        float valign = ((int)_alignment / 3) switch { 1 => 0.5f, 2 => 1f, _ => 0f };
        float top = (boxHeight - layout.Size.Y) * valign;
        return Matrix.CreateScale(1f / scale, -1f / scale, 1) * Matrix.CreateTranslation(min.X, max.Y - top / scale, 0);
    }

    /// <summary>The caret index (into the characters shown) nearest to a screen point; the end when nothing is laid out.</summary>
    public int CharacterIndexAt(Vector2 screen)
    {
        var canvas = Node.GetInParent<UiCanvas>();
        var layout = canvas == null ? null : EnsureLayout(canvas.ScaleFactor);
        if (canvas == null || layout == null) return _text.Length;
        var local = canvas.ScreenToLocal(Node, screen);
        var textPoint = Vector2.Transform(local, Matrix.Invert(TextToLocal(layout, canvas.ScaleFactor)));
        return layout.IndexAt(textPoint);
    }

    public override void DrawUi(ref UiDrawContext ctx, float alpha)
    {
        float scale = ctx.Canvas.ScaleFactor;
        var layout = EnsureLayout(scale);
        if (layout == null) return;
        // text pixels (y down from the block's top-left) -> local canvas units -> interface world -> target
        var m = TextToLocal(layout, scale) * Node.WorldMatrix * ctx.WorldToTarget;
        var color = Color;
        var tint = StateTint;
        var c = new Color(color.R * tint.R / 255, color.G * tint.G / 255, color.B * tint.B / 255, color.A * tint.A / 255);
        if (ShadowColor is { } shadow)
            TextDrawer.Draw(ctx.Backend, layout, m, shadow, alpha * c.A / 255f, new Vector2(ShadowOffset.X, -ShadowOffset.Y) * scale, ignoreMarkup: true);
        if (OutlineColor is { } outline)
        {
            float w = OutlineWidth;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathHelper.PiOver4;
                TextDrawer.Draw(ctx.Backend, layout, m, outline, alpha * c.A / 255f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, ignoreMarkup: true);
            }
        }
        TextDrawer.Draw(ctx.Backend, layout, m, c, alpha);
        if (CaretVisible) DrawCaret(ctx, layout, m, c, alpha);
    }

    private void DrawCaret(in UiDrawContext ctx, TextLayout layout, in Matrix m, Color c, float alpha)
    {
        int index = _caretIndex < 0 ? layout.PlainText.Length : Math.Min(_caretIndex, layout.PlainText.Length);
        if (index != _caretForIndex || layout.Version != _caretForVersion)
        {
            float align = ((int)_alignment % 3) switch { 1 => 0.5f, 2 => 1f, _ => 0f };
            _caretPoint = layout.CaretPoint(index, Rect.Size.X * ctx.Canvas.ScaleFactor * align);
            _caretForIndex = index;
            _caretForVersion = layout.Version;
        }
        float x = _caretPoint.X, y = _caretPoint.Y;
        var white = ctx.Canvas.WhiteSprite;
        float w = Math.Max(2f, layout.PixelSize / 12f);
        // quad corners in text pixels, y down
        QuadBuilder.DrawSprite(ctx.Backend, white, new Vector2(x, y), new Vector2(x + w, y + layout.LineHeight), m, QuadBuilder.Premultiply(c, alpha));
    }
}
