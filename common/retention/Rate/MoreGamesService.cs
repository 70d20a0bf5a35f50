using Common.Frame.Config;
using Common.Frame.Di;
using Common.Ui.ParentGate;
using Engine.Platform.Logging;

namespace Common.Retention.Rate;

/// <summary>
/// The more-games button's service. On a web portal it asks the page for its domain and opens the maker's page
/// there once the page answers; a domain is used only when it is letters, digits, dots and hyphens.
/// </summary>
public sealed class MoreGamesService : IMoreGamesService, IInitializable, IDisposable
{
    public const string GOOGLE_PLAY_SEARCH = "https://play.google.com/store/search?c=apps&q=pub:";

    private readonly StoreId _store;
    private readonly AppConfig _config;
    private readonly MoreGamesSettings _settings;
    private readonly IExternalCmdsService _cmds;
    private readonly IExternalLinkOpener _links;
    private readonly ILog _log;
    private bool _domainRequested;

    public MoreGamesService(StoreId store, AppConfig config, MoreGamesSettings settings, IExternalCmdsService cmds, IExternalLinkOpener links, ILog log)
    {
        _store = store;
        _config = config;
        _settings = settings;
        _cmds = cmds;
        _links = links;
        _log = log;
    }

    public void Initialize() => _cmds.OnExternalCmdRecieved += OnExternalCmd;

    public void Dispose() => _cmds.OnExternalCmdRecieved -= OnExternalCmd;

    public void OpenMoreGames()
    {
        switch (_store)
        {
            case StoreId.STORE_YANDEX:
                _domainRequested = true;
                _cmds.Send(ExternalSendingCmdId.GetCurrentDomain);
                break;
            case StoreId.STORE_GOOGLEPLAY:
                if (string.IsNullOrWhiteSpace(_settings.GooglePlayPublisher)) _log.Error("MoreGames: no publisher name is set");
                else _links.Open(GOOGLE_PLAY_SEARCH + Uri.EscapeDataString(_settings.GooglePlayPublisher.Trim()));
                break;
            case StoreId.STORE_APPSTORE:
                OpenSetting(_settings.AppStoreDeveloperPage, "developer page");
                break;
            case StoreId.STORE_HUAWEI:
                break;
            default:
                if (_config.Links.TryGetValue(_store, out var link)) OpenSetting(link, "store link");
                else _log.Error($"MoreGames: the configuration has no link for {_store}");
                break;
        }
    }

    private void OnExternalCmd(ExternalRecieveCmdId id, string argument)
    {
        // Only an answer to our own request opens anything: the page cannot open windows by itself.
        if (id != ExternalRecieveCmdId.SetDomain || !_domainRequested) return;
        var domain = CleanDomain(argument);
        if (domain == null)
        {
            _log.Warning("MoreGames: ignoring the domain the page sent");
            return;
        }
        _domainRequested = false;
        if (string.IsNullOrWhiteSpace(_settings.PortalDeveloperPageFormat) || !_settings.PortalDeveloperPageFormat.Contains("{0}"))
        {
            _log.Error("MoreGames: no portal developer page is set");
            return;
        }
        _links.Open(_settings.PortalDeveloperPageFormat.Replace("{0}", domain));
    }

    /// <summary>The domain without surrounding double quotes, or null when it holds anything but letters, digits, dots and hyphens.</summary>
    public static string? CleanDomain(string? value)
    {
        var domain = (value ?? "").Trim('"');
        if (domain.Length == 0) return null;
        return domain.All(c => char.IsAsciiLetterOrDigit(c) || c == '.' || c == '-') ? domain : null;
    }

    private void OpenSetting(string? url, string what)
    {
        if (string.IsNullOrWhiteSpace(url)) _log.Error($"MoreGames: no {what} is set for {_store}");
        else _links.Open(url);
    }
}
