namespace Common.Consent.Sdk;

/// <summary>The player's (or parent's) answer on the consent form.</summary>
public enum ConsentChoice
{
    None = 0,
    Personalized = 1,
    NonPersonalized = 2,
}
