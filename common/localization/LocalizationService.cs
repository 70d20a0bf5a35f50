using System.Collections;
using Common.Retention;
using Engine.Platform.Logging;
using Engine.Tasks;

namespace Common.Localization;

/// <summary>
/// Wraps the <see cref="LocalizationPackage"/>: language-code aliases and the ignore list for codes sent by a
/// host page, the host's language asked for at start-up, and <see cref="OnLocalizationChanged"/> for the views.
/// </summary>
public sealed class LocalizationService : ILocalizationService, Common.Frame.Di.IInitializable, IDisposable
{
    private const string LOG_NAME = "LocalizationService";

    private readonly LocalizationPackage _package;
    private readonly IExternalCmdsService _externalCmds;
    private readonly Action<Action> _runNextFrame;
    private readonly ILog _log;
    private bool _subscribed;

    /// <param name="runNextFrame">Runs an action one frame later (a step-wise task on the global runner).</param>
    public LocalizationService(LocalizationPackage package, IExternalCmdsService externalCmds, Action<Action> runNextFrame, ILog log)
    {
        _package = package;
        _externalCmds = externalCmds;
        _runNextFrame = runNextFrame;
        _log = log;
    }

    /// <summary>Runs the start-up request for the host's language as a step-wise task on <paramref name="taskRunner"/>.</summary>
    [Microsoft.Extensions.DependencyInjection.ActivatorUtilitiesConstructor]
    public LocalizationService(LocalizationPackage package, IExternalCmdsService externalCmds, TaskRunner taskRunner, ILog log)
        : this(package, externalCmds, action => taskRunner.Start(AfterOneFrame(action), name: "LocalizationService.AskHostLanguage"), log)
    {
    }

    private static IEnumerator AfterOneFrame(Action action)
    {
        yield return Wait.Frame();
        action();
    }

    public event Action? OnLocalizationChanged;

    /// <summary>The shipped languages with their own names, for the language popup.</summary>
    public IReadOnlyList<LanguageInfo> Languages => _package.EnabledLanguages.ToList();

    public void Initialize()
    {
        _log.Info($"{LOG_NAME}: device language '{GetDeviceLangCode}'");
        if (!_subscribed)
        {
            _externalCmds.OnExternalCmdRecieved += OnExternalCmdRecieved;
            _subscribed = true;
        }
        try { _runNextFrame(() => _externalCmds.Send(ExternalSendingCmdId.GetCurrentLanguage)); }
        catch (Exception e) { _log.Error($"{LOG_NAME}: cannot ask the host page for its language", e); }
    }

    public void Dispose()
    {
        if (!_subscribed) return;
        _externalCmds.OnExternalCmdRecieved -= OnExternalCmdRecieved;
        _subscribed = false;
    }

    public IReadOnlyList<string> GetAllLanguages()
    {
        var names = _package.EnabledLanguages.Select(l => l.Name).ToList();
        return names.Count > 0 ? names : new List<string> { LocalizationPackage.DEFAULT_LANG_CODE };
    }

    public string CurrentLangCode =>
        string.IsNullOrEmpty(_package.CurrentLanguageCode) ? LocalizationPackage.DEFAULT_LANG_CODE : _package.CurrentLanguageCode;

    public string GetText(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        var text = _package.GetTermText(key);
        return _package.IsRightToLeft ? RtlTextFixer.Fix(text) : text;
    }

    public void SetLanguageAndCode(string langId, string langCode)
    {
        _package.SetLanguage(langId ?? "", langCode ?? "");
        RaiseChanged();
    }

    public void SetLanguageCode(string langCode)
    {
        langCode ??= "";
        var name = _package.FindByCode(langCode)?.Name ?? "";
        _package.SetLanguage(name, langCode);
        RaiseChanged();
    }

    public string GetLanguageCode(string language) => _package.FindByName(language ?? "")?.Code ?? "";

    public string GetDeviceLangCode => _package.DeviceLanguageCode;

    /// <summary>The code the game uses for a code sent by a host page: quotes and spaces trimmed, aliases applied, ignored codes made English.</summary>
    public string ResolveHostCode(string sent)
    {
        var code = (sent ?? "").Trim('"').Trim();
        code = LocalizationAliases.Resolve(code, _package.EnabledCodes);
        return LocalizationIgnore.List.Contains(code) ? LocalizationPackage.DEFAULT_LANG_CODE : code;
    }

    private void OnExternalCmdRecieved(ExternalRecieveCmdId cmd, string arg)
    {
        if (cmd != ExternalRecieveCmdId.SetCurrentLanguage) return;
        var tempCode = ResolveHostCode(arg);
        var name = _package.FindByCode(tempCode)?.Name ?? "";
        _package.SetLanguage(name, tempCode);
        _log.Info($"---------------- {LOG_NAME} ----------------");
        _log.Info("tempCode = " + tempCode);
        RaiseChanged();
    }

    private void RaiseChanged()
    {
        var handlers = OnLocalizationChanged;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { _log.Error($"{LOG_NAME}: a language listener failed", e); }
        }
    }
}
