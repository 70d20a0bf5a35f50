using System.Diagnostics;
using Engine.Platform;
using Engine.Platform.Logging;

namespace App.Photo.Sharing;

/// <summary>
/// The desktop clipboard through xclip, else xsel. The text goes in on standard input and the programs get fixed
/// arguments, so nothing the text holds can change what runs. Without either program the text is not copied and a
/// log line says so.
/// </summary>
public sealed class SystemClipboard : IClipboard
{
    public static readonly IReadOnlyList<(string Program, string[] Arguments)> DefaultPrograms = new[]
    {
        ("xclip", new[] { "-selection", "clipboard", "-in" }),
        ("xsel", new[] { "--clipboard", "--input" }),
    };

    private readonly IReadOnlyList<(string Program, string[] Arguments)> _programs;

    public SystemClipboard() : this(DefaultPrograms) { }

    public SystemClipboard(IReadOnlyList<(string Program, string[] Arguments)> programs) => _programs = programs;

    public bool SetText(string text, ILog log)
    {
        foreach (var (program, arguments) in _programs)
        {
            try
            {
                var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = true };
                foreach (var argument in arguments) start.ArgumentList.Add(argument);
                using var process = Process.Start(start);
                if (process == null) continue;
                process.StandardInput.Write(text);
                process.StandardInput.Close();
                return true;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
            {
                // Not installed (or gone): try the next one.
            }
        }
        log.Info("Sharing: no clipboard program (xclip or xsel) found; the share text was not copied");
        return false;
    }
}
