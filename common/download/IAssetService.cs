namespace Common.AssetBundles;

/// <summary>The download of the asset packages: whether the player agreed, how far it has come, and when the
/// packages are ready.</summary>
public interface IAssetService
{
    bool IsLoadingAllowed { get; }
    bool IsLoading { get; }
    bool IsLoadedAndVerificated { get; }
    float CommonProgress { get; }
    string LoadingAbpName { get; }

    event Action? OnLoadedAndVerificated;
    /// <summary>Name of the file being loaded and its progress, 0 to 1.</summary>
    event Action<string, float>? OnLoadProgressUpdated;

    void AllowLoding();
    void Load();
}
