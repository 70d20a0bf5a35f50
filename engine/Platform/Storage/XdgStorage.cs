namespace Engine.Platform.Storage;

/// <summary>
/// The persistent data folder of a desktop Linux user: $XDG_DATA_HOME/&lt;app id&gt;, or ~/.local/share/&lt;app id&gt;
/// when XDG_DATA_HOME is unset, empty or not absolute (as the XDG base directory rules say).
/// </summary>
public static class XdgStorage
{
    public const string APP_ID = "zyrko.stylecontest";

    public static IStorage Create(string appId = APP_ID, Func<string, string?>? environment = null) =>
        new FolderStorage(ResolvePath(appId, environment));

    public static string ResolvePath(string appId = APP_ID, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, appId);
    }
}
