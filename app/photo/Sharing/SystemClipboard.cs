using System.Diagnostics;
using Engine.Platform;

namespace App.Photo.Sharing;

/// <summary>
/// The desktop clipboard through xclip, else xsel. The text goes in on standard input and the programs get fixed
/// arguments, so nothing the text holds can change what runs. Without either program the text is not copied and a
/// log line says so.
/// </summary>
public sealed class SystemClipboard : IClipboard
{
    private static readonly (string Program, string[] Arguments)[] Programs =
    {
        ("xclip", new[] { "-selection", "clipboard", "-in" }),
        ("xsel", new[] { "--clipboard", "--input" }),
    };

    public bool SetText(string text, ILog log)
    {
        foreach (var (program, arguments) in Programs)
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
