namespace Common.Ads.Sdk;

/// <summary>One ad request: its extras ("npa", "max_ad_content_rating").</summary>
public sealed class AdmobAdRequest
{
    public Dictionary<string, string> Extras { get; } = new();
}
