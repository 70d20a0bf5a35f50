/*
 * Turns a store into the two places its priority file can come from: a download link on the
 * configured host and a resource path for the shipped copy. Both are built from one alias table,
 * so a store missing there gets null for both. Without a host only the link is null, and the
 * shipped copy can still be used.
 */
using Common.Frame.Config;

namespace Common.Ads.RemotePriority;

/// <summary>The priority file's download link and file names for a store.</summary>
public sealed class RemotePriorityUriProvider
{
    public const string PATH = "/ads/ads.php";
    public const string FILE_NAME_PREFIX = "remotePriority_";
    public const string FALLBACK_FOLDER = "RemotePriority/";

    /// <summary>
    /// Aliases go into links and file names exactly as written, leading underscore included:
    /// STORE_YANDEX gives "remotePriority__yandex" with two underscores.
    /// </summary>
    private static readonly Dictionary<StoreId, string> _aliases = new()
    {
        [StoreId.STORE_GOOGLEPLAY] = "gp",
        [StoreId.STORE_APPSTORE] = "ios",
        [StoreId.STORE_HUAWEI] = "huawei",
        [StoreId.STORE_YANDEX] = "_yandex",
        [StoreId.STORE_DISTRIBUTION] = "_gd",
        [StoreId.STORE_CRAZY] = "_crazy",
    };

    private readonly Uri? _host;

    public RemotePriorityUriProvider(AdsHostSetting host) => _host = host.Host;

    public static string? GetAlias(StoreId storeId) => _aliases.TryGetValue(storeId, out var alias) ? alias : null;

    /// <summary>"{host}/ads/ads.php?id=zyrko.stylecontest&amp;store={alias}"; null without a host or an alias.</summary>
    public string? GetLink(StoreId storeId)
    {
        var alias = GetAlias(storeId);
        if (alias == null || _host == null) return null;
        // PATH starts with a slash, so it replaces any path the host has: a host ending in "/v2/"
        // still gives "/ads/ads.php".
        return new Uri(_host, PATH).AbsoluteUri + "?id=" + Uri.EscapeDataString(AppStatic.UniqueAppId) +
               "&store=" + Uri.EscapeDataString(alias);
    }

    public static string? GetFileNameWithoutXtFor(StoreId storeId)
    {
        var alias = GetAlias(storeId);
        return alias == null ? null : FILE_NAME_PREFIX + alias;
    }

    public static string? GetFileNameFor(StoreId storeId)
    {
        var name = GetFileNameWithoutXtFor(storeId);
        return name == null ? null : name + ".json";
    }

    /// <summary>The shipped copy, a text resource: "RemotePriority/remotePriority_gp".</summary>
    public static string? GetFallbackResourcePath(StoreId storeId)
    {
        var name = GetFileNameWithoutXtFor(storeId);
        return name == null ? null : FALLBACK_FOLDER + name;
    }

    public RemotePriorityLinks GetLinks(StoreId storeId) => new(GetLink(storeId), GetFallbackResourcePath(storeId));
}
