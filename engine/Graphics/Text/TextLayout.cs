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
    }

    private readonly List<Color?> _colors = new();
    public List<Run> Runs { get; } = new();
    public int LineCount { get; private set; }
    /// <summary>The widest line and the height of all lines, in pixels.</summary>
    public Vector2 Size { get; private set; }
    public int PixelSize { get; private set; }
    public float LineHeight { get; private set; }
    public Font? Font { get; private set; }

    public void Build(Font font, int pixelSize, string source, float wrapWidth, float lineSpacing, TextAnchor anchor, float boxWidth)
    {
        Font = font;
        PixelSize = pixelSize;
        Runs.Clear();
        var f = font.AtPixels(pixelSize);
        LineHeight = f.LineHeight * (lineSpacing <= 0 ? 1f : lineSpacing);
        string plain = RichText.Parse(source ?? "", _colors);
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
            Runs.Add(new Run { Text = plain.Substring(runStart, i - runStart), Color = _colors[runStart], X = x0 + offset, Y = y });
            runStart = i;
        }
        return width;
    }
}
