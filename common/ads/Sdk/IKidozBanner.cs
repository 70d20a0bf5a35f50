namespace Common.Ads.Sdk;

/// <summary>The Kidoz banner, shown at the network's top position.</summary>
public interface IKidozBanner
{
    event Action? OnLoaded;
    event Action? OnNoOffers;
    event Action<string>? OnLoadFailed;
    bool IsLoaded { get; }
    void Load();
    void Show(int heightPixels);
    void Hide();
}
