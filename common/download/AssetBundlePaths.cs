namespace Common.AssetBundles;

/// <summary>Where the packages and their catalogue live, on the server and on the device.</summary>
public static class AssetBundlePaths
{
    public const string FOLDER = "AssetBundles";
    public const string AssetConfigFileName = "AssetBundlesConfig.json";
    public const string AssetConfigTempFileName = "AssetBundlesConfig_temp.json";
    public const string PACKAGE_EXTENSION = ".abp";
    /// <summary>Written into a package folder once its unpack completed; a folder without it is unpacked again.</summary>
    public const string UNPACKED_MARKER = ".unpacked";

    public static string Folder(string persistentDataPath) => Path.Combine(persistentDataPath, FOLDER);

    public static string SavedConfig(string persistentDataPath) => Path.Combine(Folder(persistentDataPath), AssetConfigFileName);

    public static string TempConfig(string persistentDataPath) => Path.Combine(Folder(persistentDataPath), AssetConfigTempFileName);

    public static string Package(string persistentDataPath, string id) => Path.Combine(Folder(persistentDataPath), id + PACKAGE_EXTENSION);

    public static string UnpackFolder(string persistentDataPath, string id) => Path.Combine(Folder(persistentDataPath), id);

    public static string Marker(string persistentDataPath, string id) => Path.Combine(UnpackFolder(persistentDataPath, id), UNPACKED_MARKER);

    public static string ServerConfig(string baseUri) => baseUri + "/" + CurrentOsFolderName.CurrentOs + "/" + AssetConfigFileName;

    public static string ServerPackage(string baseUri, string id) =>
        baseUri + "/" + CurrentOsFolderName.CurrentOs + "/" + System.Uri.EscapeDataString(id) + PACKAGE_EXTENSION;
}

/// <summary>Pauses between retries of a failed download: 1 s, doubling, at most 30 s; a success starts over.</summary>
public sealed class RetryBackoff
{
    public const double FIRST_SECONDS = 1;
    public const double MAX_SECONDS = 30;

    private double _next = FIRST_SECONDS;

    /// <summary>The pause before the next try; each call doubles the one after.</summary>
    public double Next()
    {
        var now = _next;
        _next = Math.Min(MAX_SECONDS, _next * 2);
        return now;
    }

    public void Reset() => _next = FIRST_SECONDS;

    /// <summary>True until the first pause after a reset is handed out: the failure about to be retried is the first.</summary>
    public bool IsFirstFailure => _next == FIRST_SECONDS;
}
