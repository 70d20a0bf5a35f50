/*
 * Fronts whichever consent flow the factory picks, so callers need not know whether an SDK is
 * present. The constructor only chooses the flow and stores its collaborators; nothing runs until
 * Initialize hands them to Init. Exceptions thrown directly by Init or Revoke are logged here and
 * do not reach the caller.
 */
using Common.Consent.Sdk;
using Common.Frame.Di;
using Common.Frame.Runtime;
using Engine.Platform.Logging;

namespace Common.Consent;

/// <summary>Runs the consent flow from the application's start; the privacy button reopens the form.</summary>
public sealed class ConsentService : IConsentService, IInitializable
{
    private readonly ILog _log;
    private IMainThreadExecutor? _mainThreadExecutor;
    private GlobalCoroutinePlayer? _taskPlayer;

    public ConsentService(IMainThreadExecutor mainThreadExecutor, GlobalCoroutinePlayer taskPlayer, ILog log, IConsentSdk? consentSdk = null)
    {
        _log = log;
        Implementation = ConsentImplementation.Create(consentSdk, log);
        Constuct(mainThreadExecutor, taskPlayer);
    }

    public IConsentImplementation? Implementation { get; }

    public void Constuct(IMainThreadExecutor mainThreadExecutor, GlobalCoroutinePlayer taskPlayer)
    {
        _mainThreadExecutor = mainThreadExecutor;
        _taskPlayer = taskPlayer;
    }

    public event Action? OnUpdate
    {
        // Handlers are attached straight to the implementation's event, so the service keeps no
        // list and raises nothing itself. Subscribing before Initialize matters if the first
        // status change must be seen, since a flow may raise it inside Init.
        add { if (Implementation != null) Implementation.OnUpdateStatus += value; }
        remove { if (Implementation != null) Implementation.OnUpdateStatus -= value; }
    }

    public bool IsNeedForThisStore => true;
    /// <summary>
    /// Without an implementation the privacy button stays hidden.
    /// </summary>
    public bool IsNeedRevokeButton => Implementation?.IsNeedRevokeButton ?? false;

    public void Initialize()
    {
        if (Implementation == null)
        {
            _log.Error("ConsentService: ConsentImplementation are not defined! Maybe something wrong!");
            return;
        }
        try { Implementation.Init(_mainThreadExecutor!, _taskPlayer!); }
        catch (Exception e) { _log.Error("ConsentService: the consent flow failed to start", e); }
    }

    public void Revoke()
    {
        try { Implementation?.Revoke(); }
        catch (Exception e) { _log.Error("ConsentService: revoke failed", e); }
    }
}

/// <summary>
/// The choice rests only on whether an SDK object was supplied, and is made once, when the service
/// is constructed.
/// </summary>
public static class ConsentImplementation
{
    /// <summary>The consent SDK's flow; a run without the SDK gets the development stand-in.</summary>
    public static IConsentImplementation Create(IConsentSdk? consentSdk, ILog log) =>
        consentSdk != null ? new AdmobConsentImplementation(consentSdk, log) : new EditorDummyImplementation(log);
}
