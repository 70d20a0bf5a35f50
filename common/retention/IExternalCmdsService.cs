namespace Common.Retention;

/// <summary>The command bridge to a hosting web page. Without a page every request simply goes unanswered.</summary>
public interface IExternalCmdsService
{
    event Action<ExternalRecieveCmdId, string>? OnExternalCmdRecieved;
    void Send(ExternalSendingCmdId cmdId);
    void GetAutentificationState(Action<bool> result);
    void TryToLogin(Action<bool> result);
    void GetRateAvailiableState(Action<bool> result);
    void ShowRateNativeDialog();
    void GetCurrentLang(Action<string> result);
    void GetCurrentDomain(Action<string> domain);
}
