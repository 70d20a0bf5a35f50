using System.Net;
using System.Text.Json;
using Engine.Platform.Logging;
using Engine.Platform.Resources;

namespace Common.Ads.RemotePriority;

/// <summary>
/// The ads server's address and the studio's site, read from the setting resource "RemotePriority/adsHost"
/// ({"AdsHost": "https://...", "MakerSite": "https://..."}).
/// Only a plain https origin is accepted (http only for a loopback address, which tests use); anything else is
/// refused with a log line and leaves no host, so the saved copy and the shipped fallback decide.
/// </summary>
public sealed class AdsHostSetting
{
    public const string RESOURCE_PATH = "RemotePriority/adsHost";

    public const string DEFAULT_MAKER_SITE = "https://zyrko.example";

    private AdsHostSetting(Uri? host, string makerSite)
    {
        Host = host;
        MakerSite = makerSite;
    }

    /// <summary>The validated origin, or null when there is none.</summary>
    public Uri? Host { get; }
    /// <summary>The studio's web site: the promotion link of an app without a store link.</summary>
    public string MakerSite { get; }

    public static AdsHostSetting Load(IResources resources, ILog log)
    {
        var text = resources.LoadText(RESOURCE_PATH);
        if (text == null)
        {
            log.Error("AdsHostSetting: the setting " + RESOURCE_PATH + " is missing");
            return new AdsHostSetting(null, DEFAULT_MAKER_SITE);
        }
        string? value = null, site = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            value = ReadString(doc.RootElement, "AdsHost");
            site = ReadString(doc.RootElement, "MakerSite");
        }
        catch (JsonException)
        {
            log.Error("AdsHostSetting: the setting " + RESOURCE_PATH + " is not valid JSON");
        }
        return From(value, log, site);
    }

    private static string? ReadString(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString() : null;

    public static AdsHostSetting From(string? value, ILog log, string? makerSite = null)
    {
        var host = Validate(value, out var problem);
        if (host == null) log.Error("AdsHostSetting: the ads host is refused: " + problem);
        var site = makerSite != null && Uri.TryCreate(makerSite, UriKind.Absolute, out var s) &&
                   (s.Scheme == Uri.UriSchemeHttps || s.Scheme == Uri.UriSchemeHttp) && s.UserInfo.Length == 0
            ? makerSite : DEFAULT_MAKER_SITE;
        return new AdsHostSetting(host, site);
    }

    private static Uri? Validate(string? value, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(value) || !Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri))
        {
            problem = "not an absolute address";
            return null;
        }
        if (uri.UserInfo.Length > 0)
        {
            problem = "it carries user information";
            return null;
        }
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0 || (uri.AbsolutePath != "/" && uri.AbsolutePath.Length > 0))
        {
            problem = "only a scheme, a host and a port are allowed";
            return null;
        }
        bool secure = uri.Scheme == Uri.UriSchemeHttps;
        bool loopbackPlain = uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri);
        if (!secure && !loopbackPlain)
        {
            problem = "the scheme must be https";
            return null;
        }
        return new Uri(uri.GetLeftPart(UriPartial.Authority));
    }

    private static bool IsLoopback(Uri uri) =>
        uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6 &&
        IPAddress.TryParse(uri.IdnHost, out var address) && IPAddress.IsLoopback(address);
}
