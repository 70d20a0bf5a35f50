using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>A script that shows adverts with a reward; the callback says whether it was earned.</summary>
public interface IRewardedScript
{
    void Show(Action<bool> callOnClose);
}
