using Engine.Platform.Logging;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

public static class StringXts
{
    /// <summary>The text wrapped in colour markup, e.g. "&lt;color=#FF0000&gt;text&lt;/color&gt;".</summary>
    public static string Color(this string value, Color color) =>
        string.Format("<color=#{0}>{1}</color>", $"{color.R:X2}{color.G:X2}{color.B:X2}", value);

    /// <summary>A development log line in colour; nothing in release builds.</summary>
    public static void LogEditor(this string value, Color color, ILog log, bool isDevelopmentBuild)
    {
        if (isDevelopmentBuild) log.Debug(value.Color(color));
    }

    /// <summary>A development log line; nothing in release builds.</summary>
    public static void LogEditor(this string value, ILog log, bool isDevelopmentBuild)
    {
        if (isDevelopmentBuild) log.Debug(value);
    }
}
