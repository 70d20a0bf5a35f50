using System.Net;
using Common.AssetBundles;
using Common.Frame.Config;
using Engine.Platform.Device;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Platform.Storage;
using Engine.Platform.Web;

namespace App.AssetBundles;

/// <summary>
/// The content server's base address for this application: the configuration's "AssetBundlesServer" followed by
/// "/zyrko.stylecontest". Only https is accepted, or plain http to a loopback address (the local server that
/// run.sh starts); an address with user information, a query or a fragment is refused. A refused or missing
/// address is logged once and leaves no address, so downloads fail and retry rather than go somewhere unintended.
/// </summary>
public sealed class AssetBundleUriProvider : IAssetBundleUriProvider
{
    public AssetBundleUriProvider(IAppConfigProvider config, ILog log)
    {
        var server = Validate(config.AppConfig.AssetBundlesServer, out var problem);
        if (server == null) log.Error("AssetBundleUriProvider: the content server address is refused: " + problem);
        Uri = server == null ? "" : server + "/" + AppStatic.UniqueAppId;
    }

    public string Uri { get; }

    /// <summary>The address without a trailing slash, or null with the reason.</summary>
    public static string? Validate(string? value, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(value) || !System.Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri))
        {
            problem = "not an absolute address";
            return null;
        }
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            problem = "no user information, query or fragment is allowed";
            return null;
        }
        bool loopback = uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6 &&
                        IPAddress.TryParse(uri.IdnHost, out var ip) && IPAddress.IsLoopback(ip);
        if (uri.Scheme != System.Uri.UriSchemeHttps && !(uri.Scheme == System.Uri.UriSchemeHttp && loopback))
        {
            problem = "the scheme must be https (plain http only to a loopback address)";
            return null;
        }
        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }
}
