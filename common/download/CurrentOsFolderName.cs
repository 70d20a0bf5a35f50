namespace Common.AssetBundles;

/// <summary>The platform folder of the content server. Our packages are made for this desktop engine, so every
/// desktop build reads the same folder.</summary>
public static class CurrentOsFolderName
{
    public const string DESKTOP = "Desktop";

    public static string CurrentOs => DESKTOP;
}

/// <summary>The content server's base address for this application (no trailing slash).</summary>
public interface IAssetBundleUriProvider
{
    string Uri { get; }
}
