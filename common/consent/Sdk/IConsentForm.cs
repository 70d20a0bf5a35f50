namespace Common.Consent.Sdk;

/// <summary>A loaded consent form. Its dismissal comes on an SDK thread.</summary>
public interface IConsentForm
{
    void Show(Action<ConsentSdkError?> onDismissed);
}
