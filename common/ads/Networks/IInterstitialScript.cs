using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>A script that shows interstitials.</summary>
public interface IInterstitialScript
{
    void Show(Action callOnClose);
}
