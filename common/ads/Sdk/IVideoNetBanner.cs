namespace Common.Ads.Sdk;

/// <summary>The video network's banner. Its events come on the SDK's threads.</summary>
public interface IVideoNetBanner
{
    event Action<string>? OnLoaded;
    event Action<string>? OnLoadFailed;
    void Load();
    void Show(int heightPixels);
    void Hide();
}
