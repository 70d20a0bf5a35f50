namespace Engine.Platform.Logging;

/// <summary>Shortens text from outside the game (saved values, answers from servers) before it goes into a log line.</summary>
public static class LogText
{
    public const int MAX_OUTSIDE_TEXT = 300;
    /// <summary>No log line, stack traces included, is longer than this.</summary>
    public const int MAX_LINE = 8000;

    /// <summary>The text as it is when short; otherwise its start and how much was left out.</summary>
    public static string Cut(string? text, int max = MAX_OUTSIDE_TEXT)
    {
        if (text == null) return "";
        if (text.Length <= max) return text;
        int end = max;
        if (char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end] + $"… ({text.Length - end} more characters)";
    }
}
