using Microsoft.Xna.Framework;

namespace Common.Ads.Networks;

/// <summary>A script that shows a banner.</summary>
public interface IBannerScript
{
    void Show();
    void Hide();
    Vector2 GetBannerSize();
}
