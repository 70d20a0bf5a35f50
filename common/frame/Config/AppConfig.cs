using Engine.Platform.Chance;

namespace Common.Frame.Config;

/// <summary>The build's per-store configuration, read once from "AppConfig/{UniqueAppId}". Keys are the member names.</summary>
public sealed class AppConfig
{
    public string AppId { get; set; } = "";
    public Dictionary<StoreId, MobileStoreConfig> MobileStoreConfigs { get; set; } = new();
    public CrossPromoConfig CrossPromoConfig { get; set; } = new();
    public Dictionary<string, string> LocalizedAppName { get; set; } = new();
    public Dictionary<StoreId, Dictionary<string, string>> LocalizedAppNameStores { get; set; } = new();
    public Dictionary<StoreId, string> Links { get; set; } = new();
    public Dictionary<StoreId, string> OverrideAppID { get; set; } = new();
    public float Rating { get; set; }
    public int VotesCount { get; set; }
    /// <summary>The content server that holds the clothing packages: a scheme, a host, a port and optionally a
    /// folder ("https://cdn.example/content"); the application id follows it in every address.</summary>
    public string AssetBundlesServer { get; set; } = "";
}

/// <summary>Which applications to promote, per store.</summary>
public sealed class CrossPromoConfig
{
    private IRandom? _random;

    public Dictionary<StoreId, List<string>> AvailableCrossPromos { get; set; } = new();

    /// <summary>The list for the target store, else the DEFAULT list, else none.</summary>
    public List<string>? GetPromosList()
    {
        if (AvailableCrossPromos.TryGetValue(TargetStore.StoreId, out var own)) return own;
        return AvailableCrossPromos.TryGetValue(StoreId.DEFAULT, out var fallback) ? fallback : null;
    }

    /// <summary>One id of <see cref="GetPromosList"/> drawn at random on every read; none when there is no list.</summary>
    public string? BackFillAppId
    {
        get
        {
            var list = GetPromosList();
            if (list == null || list.Count == 0) return null;
            int index = _random?.Range(0, list.Count) ?? 0;
            return list[index];
        }
    }

    /// <summary>The random source the back-fill draw uses; the provider sets it after reading.</summary>
    public void UseRandom(IRandom random) => _random = random;
}
