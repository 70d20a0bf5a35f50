using System.Text;

namespace Engine.Graphics.Text;

/// <summary>
/// Text a player types or pastes can hold half of an emoji (a lone UTF-16 surrogate) or control characters. Input
/// drops them; layout shows a lone surrogate as the replacement mark, so no font ever sees one.
/// </summary>
public static class PlayerText
{
    public const char REPLACEMENT = '\uFFFD';

    /// <summary>Without lone surrogates and control characters (line breaks included); pairs stay whole.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (IsClean(text, allowNewLines: false)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { sb.Append(c).Append(text[i + 1]); i++; }
                continue;
            }
            if (char.IsLowSurrogate(c) || char.IsControl(c)) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The same length, with every lone surrogate replaced by <see cref="REPLACEMENT"/>.</summary>
    public static string ForLayout(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (IsClean(text, allowNewLines: true)) return text;
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) { i++; continue; }
            if (char.IsSurrogate(chars[i])) chars[i] = REPLACEMENT;
        }
        return new string(chars);
    }

    private static bool IsClean(string text, bool allowNewLines)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) return false;
            if (!allowNewLines && char.IsControl(c)) return false;
        }
        return true;
    }
}
