/*
 * Satisfies the consent interface without any SDK by raising status updates on request and logging
 * revocations.
 */
using Common.Frame.Runtime;
using Engine.Platform.Logging;

namespace Common.Consent;

/// <summary>For development runs without the consent SDK: the privacy button shows and does nothing.</summary>
public sealed class EditorDummyImplementation : IConsentImplementation
{
    private readonly ILog _log;

    public EditorDummyImplementation(ILog log) => _log = log;

    public event Action? OnUpdateStatus;
    public bool IsNeedRevokeButton => true;

    /// <summary>
    /// There is nothing to wait for, so the update is raised synchronously and reaches only
    /// handlers attached before this call.
    /// </summary>
    public void Init(IMainThreadExecutor mainThreadExecutor, GlobalCoroutinePlayer taskPlayer) => OnUpdateStatus?.Invoke();

    public void Revoke() => _log.Debug("Revoke consent was called!");

    public string DebugStatus => "Editor dummy";
    public void DebugReset() { }
    public void DebugUpdate() => OnUpdateStatus?.Invoke();
    public void DebugLoadForm() { }
    /// <summary>
    /// Takes the same path as the privacy button, so it only writes the log line.
    /// </summary>
    public void DebugShowForm() => Revoke();
}
