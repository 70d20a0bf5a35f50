/*
 * Builds an ordered list of font paths and returns the bytes of the first one that exists, or null
 * with a warning when none does.
 */
using Engine.Platform.Logging;

namespace Desktop.Demo;

/// <summary>Finds a TrueType font for the demo: the content tool's fonts first, then the system's.</summary>
internal static class DemoFonts
{
    public static byte[]? Find(ILog log)
    {
        var candidates = new List<string>();
        var generated = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "content", "Generated", "Fonts");
        // Sorting makes the choice repeatable, as Directory.GetFiles promises no order; the folder
        // check matters because GetFiles throws on a missing folder.
        if (Directory.Exists(generated)) candidates.AddRange(Directory.GetFiles(generated, "*.ttf").Order());
        candidates.Add("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        if (Directory.Exists("/usr/share/fonts")) candidates.AddRange(Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).Order());
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            log.Info($"Demo font: {path}");
            return File.ReadAllBytes(path);
        }
        log.Warning("Demo: no TrueType font found; texts will not show");
        return null;
    }
}
