using System.Text;

namespace Common.Localization;

/// <summary>
/// Puts right-to-left text into visual order for a renderer that draws every line left to right:
/// each line is reversed, runs of left-to-right text (Latin words, numbers) keep their own order, and
/// brackets outside those runs are mirrored. Arabic letters are not reshaped into their joined forms.
/// </summary>
public static class RtlTextFixer
{
    public static bool IsRtlChar(char c) =>
        c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    public static bool ContainsRtl(string text)
    {
        foreach (var c in text) if (IsRtlChar(c)) return true;
        return false;
    }

    public static string Fix(string text)
    {
        if (string.IsNullOrEmpty(text) || !ContainsRtl(text)) return text;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = FixLine(lines[i]);
        return string.Join('\n', lines);
    }

    private static bool IsLtrStrong(char c) => char.IsLetterOrDigit(c) && !IsRtlChar(c);

    private static string FixLine(string line)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            if (!IsLtrStrong(line[i]))
            {
                tokens.Add(Mirror(line[i]).ToString());
                i++;
                continue;
            }
            // A left-to-right run: from this strong character to the last strong one before the next RTL character.
            var end = i;
            var j = i;
            while (j < line.Length && !IsRtlChar(line[j]))
            {
                if (IsLtrStrong(line[j])) end = j;
                j++;
            }
            tokens.Add(line.Substring(i, end - i + 1));
            i = end + 1;
        }
        tokens.Reverse();
        var sb = new StringBuilder(line.Length);
        foreach (var t in tokens) sb.Append(t);
        return sb.ToString();
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '«' => '»', '»' => '«',
        _ => c,
    };
}
