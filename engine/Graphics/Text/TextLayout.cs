using Microsoft.Xna.Framework;

namespace Engine.Graphics.Text;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Lines and colour runs of a text at one pixel size, wrapped to a width, in pixels with y down from the block's top.
/// Built only when the text, font, size or width change; drawing reads it without allocating.
/// </summary>
public sealed class TextLayout
{
    public struct Run
    {
        public string Text;
        public Color? Color;
        public float X;
        public float Y;
        /// <summary>Where the run starts in <see cref="PlainText"/>.</summary>
        public int Start;
    }

    private readonly List<Color?> _colors = new();
    public List<Run> Runs { get; } = new();
    public int LineCount { get; private set; }
    /// <summary>The widest line and the height of all lines, in pixels.</summary>
    public Vector2 Size { get; private set; }
    public int PixelSize { get; private set; }
    public float LineHeight { get; private set; }
    public Font? Font { get; private set; }
    /// <summary>The characters shown, markup removed; runs index into it.</summary>
    public string PlainText { get; private set; } = "";
    /// <summary>Goes up by one with every build, so readers can cache what they derive from a layout.</summary>
    public int Version { get; private set; }

    /// <param name="markup">False shows colour tags as typed (input fields).</param>
    public void Build(Font font, int pixelSize, string source, float wrapWidth, float lineSpacing, TextAnchor anchor, float boxWidth, bool markup = true)
    {
        Font = font;
        PixelSize = pixelSize;
        Version++;
        Runs.Clear();
        var f = font.AtPixels(pixelSize);
        LineHeight = f.LineHeight * (lineSpacing <= 0 ? 1f : lineSpacing);
        // Half an emoji in a player's name must not reach the font, which refuses it.
        source = PlayerText.ForLayout(source);
        string plain;
        if (markup) plain = RichText.Parse(source, _colors);
        else
        {
            plain = source;
            _colors.Clear();
            for (int i = 0; i < plain.Length; i++) _colors.Add(null);
        }
        PlainText = plain;
        int lineStart = 0, lines = 0;
        float maxW = 0;
        int lastSpace = -1;
        for (int i = 0; i <= plain.Length; i++)
        {
            if (i == plain.Length || plain[i] == '\n')
            {
                maxW = Math.Max(maxW, EmitLine(font, plain, lineStart, i, lines++, anchor, boxWidth));
                lineStart = i + 1; lastSpace = -1;
                continue;
            }
            if (plain[i] == ' ') { lastSpace = i; continue; }
            if (wrapWidth <= 0 || i == lineStart) continue;
            float w = font.Measure(plain.Substring(lineStart, i + 1 - lineStart), pixelSize).X;
            if (w <= wrapWidth) continue;
            int end = lastSpace > lineStart ? lastSpace : i;
            maxW = Math.Max(maxW, EmitLine(font, plain, lineStart, end, lines++, anchor, boxWidth));
            lineStart = lastSpace > lineStart ? lastSpace + 1 : i;
            while (lineStart < plain.Length && plain[lineStart] == ' ') lineStart++;
            lastSpace = -1;
            i = lineStart - 1;
        }
        LineCount = lines;
        Size = new Vector2(maxW, lines * LineHeight);
    }

    /// <summary>Where a caret before character <paramref name="index"/> of <see cref="PlainText"/> stands: x and the
    /// line's top, in text pixels. <paramref name="emptyX"/> is used when nothing is laid out.</summary>
    public Vector2 CaretPoint(int index, float emptyX)
    {
        if (Runs.Count == 0 || Font == null) return new Vector2(emptyX, 0);
        int r = 0;
        for (int i = 1; i < Runs.Count; i++)
            if (Runs[i].Start <= index) r = i;
        var run = Runs[r];
        int inRun = Math.Clamp(index - run.Start, 0, run.Text.Length);
        float x = run.X + (inRun > 0 ? Font.Measure(run.Text.Substring(0, inRun), PixelSize).X : 0);
        return new Vector2(x, run.Y);
    }

    /// <summary>The caret index in <see cref="PlainText"/> nearest to a point in text pixels (y down from the top).</summary>
    public int IndexAt(Vector2 point)
    {
        if (Runs.Count == 0 || Font == null) return PlainText.Length;
        // the line under the point, or the nearest one above or below the block
        float lineY = Runs[0].Y, best = float.MaxValue;
        foreach (var run in Runs)
        {
            float d = point.Y < run.Y ? run.Y - point.Y : point.Y > run.Y + LineHeight ? point.Y - run.Y - LineHeight : 0;
            if (d < best) { best = d; lineY = run.Y; }
        }
        int index = PlainText.Length;
        best = float.MaxValue;
        foreach (var run in Runs)
        {
            if (run.Y != lineY) continue;
            for (int j = 0; j <= run.Text.Length; j++)
            {
                if (j > 0 && j < run.Text.Length && char.IsLowSurrogate(run.Text[j])) continue;
                float x = run.X + (j > 0 ? Font.Measure(run.Text.Substring(0, j), PixelSize).X : 0);
                float d = MathF.Abs(x - point.X);
                if (d < best) { best = d; index = run.Start + j; }
            }
        }
        return index;
    }

    private float EmitLine(Font font, string plain, int start, int end, int lineIndex, TextAnchor anchor, float boxWidth)
    {
        int trimmed = end;
        while (trimmed > start && plain[trimmed - 1] == ' ') trimmed--;
        float width = trimmed > start ? font.Measure(plain.Substring(start, trimmed - start), PixelSize).X : 0;
        float align = ((int)anchor % 3) switch { 1 => 0.5f, 2 => 1f, _ => 0f };
        float x0 = (boxWidth - width) * align;
        float y = lineIndex * LineHeight;
        int runStart = start;
        for (int i = start + 1; i <= trimmed; i++)
        {
            if (i < trimmed && _colors[i] == _colors[runStart]) continue;
            float offset = runStart > start ? font.Measure(plain.Substring(start, runStart - start), PixelSize).X : 0;
            Runs.Add(new Run { Text = plain.Substring(runStart, i - runStart), Color = _colors[runStart], X = x0 + offset, Y = y, Start = runStart });
            runStart = i;
        }
        return width;
    }
}
