using Common.Frame.Runtime;

namespace Common.Consent;

/// <summary>Asks for advertising consent where the law wants it and lets the player reopen the question.</summary>
public interface IConsentService
{
    event Action? OnUpdate;
    bool IsNeedForThisStore { get; }
    bool IsNeedRevokeButton { get; }
    void Revoke();
}

/// <summary>One way of running the consent flow (the consent SDK's, or a development stand-in).</summary>
public interface IConsentImplementation
{
    event Action? OnUpdateStatus;
    bool IsNeedRevokeButton { get; }
    void Init(IMainThreadExecutor mainThreadExecutor, GlobalCoroutinePlayer taskPlayer);
    void Revoke();
    string DebugStatus { get; }
    void DebugReset();
    void DebugUpdate();
    void DebugLoadForm();
    void DebugShowForm();
}
