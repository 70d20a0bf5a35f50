/*
 * Scans the text once, keeping open colours on a stack whose top colours each character kept.
 * Parse asks TryOpen whether a tag starts at a '<', and TryOpen leaves the colour value to
 * TryParseHex. A tag that fails any check is copied as plain text.
 */
using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;

namespace Engine.Graphics.Text;

/// <summary>
/// Strips colour markup (<c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>, also #RRGGBBAA, nested) from a string and gives
/// the plain text with a colour per character (null where the base colour applies). Anything else stays literal.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Clears and refills colors, one entry per char of the result:
    /// "a&lt;color=#FF0000&gt;b&lt;/color&gt;" gives "ab" with null, red. A tag left open colours
    /// the rest, and a closing tag with none open stays literal.
    /// </summary>
    public static string Parse(string source, List<Color?> colors)
    {
        colors.Clear();
        var sb = new StringBuilder(source.Length);
        var stack = new Stack<Color>();
        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            if (ch == '<')
            {
                if (TryOpen(source, i, out var color, out int len)) { stack.Push(color); i += len; continue; }
                if (string.CompareOrdinal(source, i, "</color>", 0, 8) == 0 && stack.Count > 0) { stack.Pop(); i += 8; continue; }
            }
            sb.Append(ch);
            colors.Add(stack.Count > 0 ? stack.Peek() : null);
            i++;
        }
        return sb.ToString();
    }

    private static bool TryOpen(string s, int at, out Color color, out int length)
    {
        color = default; length = 0;
        const string head = "<color=";
        if (string.CompareOrdinal(s, at, head, 0, head.Length) != 0) return false;
        int close = s.IndexOf('>', at + head.Length);
        if (close < 0) return false;
        // Trimming lets the value stand in double quotes.
        var value = s.AsSpan(at + head.Length, close - at - head.Length).Trim('"');
        if (!TryParseHex(value, out color)) return false;
        length = close - at + 1;
        return true;
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length == 0 || value[0] != '#') return false;
        var hex = value[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get full alpha, so both forms unpack alike: FF8000 becomes FF8000FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
