/*
 * Links the game to its hosting page in both directions. Requests store the caller's callback and
 * go out through Send to the transport; the page's answers come back through the public receiving
 * methods, either directly or via ReceiveOperation, and end in Call for stored callbacks, Raise
 * for the OnExternalCmdRecieved event, or both. Nothing pairs an answer with its request: the
 * callback fields are the only link, so an answer goes to whatever is registered when it arrives.
 * Exceptions from the transport, callbacks and listeners are logged here and do not reach the
 * caller.
 */
using Engine.Platform.Logging;

namespace Common.Retention;

/// <summary>
/// The command bridge to a hosting web page. Outgoing commands call the page function named after the
/// <see cref="ExternalSendingCmdId"/> member; the page calls the receiving operations below by name.
/// Callbacks are kept after use, so a later answer reaches the last registered callback again.
/// </summary>
public sealed class ExternalCmdsService : IExternalCmdsService
{
    private const string LOG_NAME = "ExternalCmdsService";

    private readonly IExternalCmdsTransport _transport;
    private readonly ILog _log;

    /// <summary>
    /// Assigned with "=", so a second request before the answer replaces the first caller, who then
    /// hears nothing.
    /// </summary>
    private Action<bool>? getAutentificationStateCallback;
    private Action<bool>? tryToLoginCallback;
    private Action<bool>? getRateAvailiableStateCallback;
    /// <summary>
    /// Built up with "+=", unlike the other callbacks: each request adds one more entry, and a
    /// callback passed twice runs twice per answer.
    /// </summary>
    private Action<string>? getCurrentLangCallback;
    private Action<string>? currentDomainGeted;

    public ExternalCmdsService(IExternalCmdsTransport transport, ILog log)
    {
        _transport = transport;
        _log = log;
    }

    public event Action<ExternalRecieveCmdId, string>? OnExternalCmdRecieved;

    public void Send(ExternalSendingCmdId cmdId)
    {
        // None is a defined member, so IsDefined alone would let it through and the page would be
        // asked for a function called "None".
        if (!Enum.IsDefined(cmdId) || cmdId == ExternalSendingCmdId.None)
        {
            _log.Warning($"{LOG_NAME}: not sending {(int)cmdId}");
            return;
        }
        // A failed call is only logged; a callback registered just before stays registered and
        // simply gets no answer from this request.
        try { _transport.Call(cmdId.ToString()); }
        catch (Exception e) { _log.Error($"{LOG_NAME}: sending {cmdId} failed", e); }
    }

    public void GetAutentificationState(Action<bool> result)
    {
        // The callback is stored before sending, because a transport may answer within the call
        // itself; the other requests keep the same order.
        getAutentificationStateCallback = result;
        Send(ExternalSendingCmdId.GetAutentificationState);
    }

    public void TryToLogin(Action<bool> result)
    {
        // Answered by OnAutentificationClose; UserLogined and UserUnlogined go to the
        // GetAutentificationState callback instead.
        tryToLoginCallback = result;
        Send(ExternalSendingCmdId.ShowAutentification);
    }

    public void GetRateAvailiableState(Action<bool> result)
    {
        getRateAvailiableStateCallback = result;
        Send(ExternalSendingCmdId.GetRateAvailiableState);
    }

    public void ShowRateNativeDialog() => Send(ExternalSendingCmdId.ShowRateNative);

    public void GetCurrentLang(Action<string> result)
    {
        getCurrentLangCallback += result;
        Send(ExternalSendingCmdId.GetCurrentLanguage);
    }

    public void GetCurrentDomain(Action<string> domain)
    {
        currentDomainGeted = domain;
        Send(ExternalSendingCmdId.GetCurrentDomain);
    }

    // ---- receiving operations: the page calls these by name ----

    public void Recieve(int cmd)
    {
        // Zero is defined as None and passes this check, so listeners can receive None.
        if (!Enum.IsDefined(typeof(ExternalRecieveCmdId), cmd))
        {
            _log.Warning($"{LOG_NAME}: Cannot parse cmd {cmd}");
            return;
        }
        Raise((ExternalRecieveCmdId)cmd, "");
    }

    public void Recieve(string cmd)
    {
        // Accepts a name or digits: "Focused" and "4" both raise Focused, while "focused", "17"
        // and empty text are logged and dropped.
        if (ExternalCmdNames.TryParseRecieve(cmd, out var id)) Raise(id, "");
        else _log.Warning($"{LOG_NAME}: Cannot parse cmd {cmd}");
    }

    /// <summary>
    /// Only the exact text "true" counts as true; "True", "1" and empty text all report false.
    /// These three methods answer callbacks without raising the event.
    /// </summary>
    public void SetUserAutentificatedState(string state) => Call(getAutentificationStateCallback, state == "true");
    public void OnAutentificationClose(string state) => Call(tryToLoginCallback, state == "true");
    public void SetRateAvailiableState(string state) => Call(getRateAvailiableStateCallback, state == "true");

    public void SetCurrentLanguage(string langCode)
    {
        langCode ??= "";
        // The callbacks run first, then the event is raised even when no callback is registered,
        // so listeners also see languages that nobody requested.
        Call(getCurrentLangCallback, langCode);
        Raise(ExternalRecieveCmdId.SetCurrentLanguage, langCode);
    }

    public void SetDomain(string domain)
    {
        domain ??= "";
        Call(currentDomainGeted, domain);
        // MoreGamesService depends on this event: it sends GetCurrentDomain itself and registers
        // no callback.
        Raise(ExternalRecieveCmdId.SetDomain, domain);
    }

    public void SdkInited() => Raise(ExternalRecieveCmdId.Inited, "Inited");
    /// <summary>
    /// Shares the Inited id with SdkInited, so a listener must compare the argument to tell success
    /// from failure.
    /// </summary>
    public void SdkIsNotInited() => Raise(ExternalRecieveCmdId.Inited, "NotInited");
    public void OnAdsInterstitialOpen() => Raise(ExternalRecieveCmdId.OnAdsInterstitialOpen, "");
    public void OnAdsInterstitialClose() => Raise(ExternalRecieveCmdId.OnAdsInterstitialClose, "");
    public void OnAdsInterstitialFailed() => Raise(ExternalRecieveCmdId.OnAdsInterstitialFailed, "");
    public void OnAdsRewardOpen() => Raise(ExternalRecieveCmdId.OnAdsRewardOpen, "");
    public void OnAdsRewardRecieved() => Raise(ExternalRecieveCmdId.OnAdsRewardRecieved, "");
    public void OnAdsRewardClose() => Raise(ExternalRecieveCmdId.OnAdsRewardClose, "");
    public void OnAdsRewardFailed(string message) => Raise(ExternalRecieveCmdId.OnAdsRewardFailed, message ?? "");
    /// <summary>
    /// Gives the same callback the answer SetRateAvailiableState("true") would, without needing an
    /// argument.
    /// </summary>
    public void RateAvailiable() => Call(getRateAvailiableStateCallback, true);
    public void RateUnavailiable() => Call(getRateAvailiableStateCallback, false);
    public void UserLogined() => Call(getAutentificationStateCallback, true);
    public void UserUnlogined() => Call(getAutentificationStateCallback, false);

    /// <summary>
    /// Routes a page call given as an operation name and an optional argument to the receiving operation of
    /// that name, for transports that deliver calls as text. Unknown operation names are logged and dropped.
    /// </summary>
    public void ReceiveOperation(string operation, string? argument)
    {
        // A missing argument becomes empty text, which the state operations read as false and
        // Recieve rejects with a warning.
        var arg = argument ?? "";
        // Names match case-sensitively and come from nameof, so renaming a receiving method also
        // changes the name the page must send.
        switch (operation)
        {
            case nameof(Recieve): Recieve(arg); break;
            case nameof(SetUserAutentificatedState): SetUserAutentificatedState(arg); break;
            case nameof(OnAutentificationClose): OnAutentificationClose(arg); break;
            case nameof(SetRateAvailiableState): SetRateAvailiableState(arg); break;
            case nameof(SetCurrentLanguage): SetCurrentLanguage(arg); break;
            case nameof(SetDomain): SetDomain(arg); break;
            case nameof(SdkInited): SdkInited(); break;
            case nameof(SdkIsNotInited): SdkIsNotInited(); break;
            case nameof(OnAdsInterstitialOpen): OnAdsInterstitialOpen(); break;
            case nameof(OnAdsInterstitialClose): OnAdsInterstitialClose(); break;
            case nameof(OnAdsInterstitialFailed): OnAdsInterstitialFailed(); break;
            case nameof(OnAdsRewardOpen): OnAdsRewardOpen(); break;
            case nameof(OnAdsRewardRecieved): OnAdsRewardRecieved(); break;
            case nameof(OnAdsRewardClose): OnAdsRewardClose(); break;
            case nameof(OnAdsRewardFailed): OnAdsRewardFailed(arg); break;
            case nameof(RateAvailiable): RateAvailiable(); break;
            case nameof(RateUnavailiable): RateUnavailiable(); break;
            case nameof(UserLogined): UserLogined(); break;
            case nameof(UserUnlogined): UserUnlogined(); break;
            default: _log.Warning($"{LOG_NAME}: unknown page call '{operation}'"); break;
        }
    }

    private void Raise(ExternalRecieveCmdId id, string arg)
    {
        var handlers = OnExternalCmdRecieved;
        if (handlers == null) return;
        // Listeners are invoked one by one because a plain multicast call stops at the first
        // exception. The list is fixed at this point, so a listener that unsubscribes during the
        // loop affects only later commands.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<ExternalRecieveCmdId, string>)h)(id, arg); }
            catch (Exception e) { _log.Error($"{LOG_NAME}: a listener of {id} failed", e); }
        }
    }

    private void Call<T>(Action<T>? callback, T value)
    {
        if (callback == null) return;
        // Walks the list for the same reason as Raise; it matters for the language callback, which
        // can hold several callers.
        foreach (var h in callback.GetInvocationList())
        {
            try { ((Action<T>)h)(value); }
            catch (Exception e) { _log.Error($"{LOG_NAME}: a callback failed", e); }
        }
    }
}
