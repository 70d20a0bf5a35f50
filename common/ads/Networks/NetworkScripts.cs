using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>A script that shows interstitials.</summary>
public interface IInterstitialScript
{
    void Show(Action callOnClose);
}

/// <summary>A script that shows adverts with a reward; the callback says whether it was earned.</summary>
public interface IRewardedScript
{
    void Show(Action<bool> callOnClose);
}

/// <summary>A script that shows a banner.</summary>
public interface IBannerScript
{
    void Show();
    void Hide();
    Vector2 GetBannerSize();
}

/// <summary>The close callback of the show under way: called once, then forgotten.</summary>
public sealed class PendingClose
{
    private Action<bool>? _callback;

    public bool IsSet => _callback != null;

    public void Set(Action callback) => _callback = _ => callback();
    public void Set(Action<bool> callback) => _callback = callback;

    public void Call(bool rewarded)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(rewarded);
    }
}
