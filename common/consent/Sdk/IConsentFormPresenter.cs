namespace Common.Consent.Sdk;

/// <summary>Draws the consent form; called and answering on the main thread. The answer is never None.</summary>
public interface IConsentFormPresenter
{
    void Show(Action<ConsentChoice> onChoice);
}
