using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>A coin pack tapped for an advert; its coins fly to a place rather than a counter.</summary>
public sealed class GetCoinsForAdsClickItem : CoinsForAdsBase, IPointerClick
{
    internal UiText? _coinsTextField;
    internal Node? _indicator;
    internal int _coinsCount = 100;

    public override int Amount => _coinsCount;
    protected override CoinsIndicator? CounterIndicator => _indicator?.Get<CoinsIndicator>();
    protected override Vector3 Target => (_indicator ?? Node).Position;
    protected override bool PulsePerCoin => false;
    protected override bool BuySoundFirst => false;

    protected override void Awake()
    {
        if (_coinsTextField != null) _coinsTextField.Text = "+" + _coinsCount;
    }

    public void OnPointerClick(PointerEventData e) => Trigger();
}
