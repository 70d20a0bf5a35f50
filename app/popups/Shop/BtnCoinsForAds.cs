/*
 * Fills in what CoinsForAdsBase leaves open for the shop: a press runs Trigger, and an advert that
 * reports its reward pays _coins, which fly to the indicator.
 */
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>The shop's coins-for-advert button.</summary>
public sealed class BtnCoinsForAds : CoinsForAdsBase
{
    internal UiButton? _btn;
    internal UiText? _text;
    internal CoinsIndicator? _indicator;
    internal int _coins = 200;

    public BtnCoinsForAds() => Listen(() => _btn?.OnClick += Trigger, () => _btn?.OnClick -= Trigger);

    public override int Amount => _coins;
    protected override CoinsIndicator? CounterIndicator => _indicator;
    /// <summary>
    /// Without an indicator the coins fly to the button itself.
    /// </summary>
    protected override Vector3 Target => _indicator?.CoinPosition ?? Node.Position;
    protected override bool PulsePerCoin => true;
    protected override bool BuySoundFirst => true;

    protected override void OnEnable()
    {
        if (_text != null) _text.Text = "+" + _coins;
    }
}
