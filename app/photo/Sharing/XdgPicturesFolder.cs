using System.Diagnostics;

namespace App.Photo.Sharing;

/// <summary>
/// "Style Contest" inside the user's pictures folder: the one `xdg-user-dir PICTURES` names when it answers with an
/// absolute path, else ~/Pictures. Asked once, the first time it is needed.
/// </summary>
public sealed class XdgPicturesFolder : IPicturesFolder
{
    public const string SUB_FOLDER = "Style Contest";
    private const int ANSWER_TIMEOUT_MS = 2000;

    private readonly Func<string?> _userPictures;
    private readonly string _home;
    private string? _path;

    public XdgPicturesFolder(Func<string?>? userPictures = null, string? home = null)
    {
        _userPictures = userPictures ?? AskXdgUserDir;
        _home = home ?? System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
    }

    public string Path => _path ??= Resolve();

    private string Resolve()
    {
        var pictures = _userPictures()?.Trim();
        // xdg-user-dir answers with the home folder itself when no pictures folder is configured.
        if (string.IsNullOrEmpty(pictures) || !System.IO.Path.IsPathRooted(pictures)
            || System.IO.Path.TrimEndingDirectorySeparator(pictures) == System.IO.Path.TrimEndingDirectorySeparator(_home))
            pictures = System.IO.Path.Combine(_home, "Pictures");
        return System.IO.Path.Combine(pictures, SUB_FOLDER);
    }

    private static string? AskXdgUserDir()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process == null) return null;
            var answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(ANSWER_TIMEOUT_MS) || !answer.Wait(ANSWER_TIMEOUT_MS)) return null;
            return process.ExitCode == 0 ? answer.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
