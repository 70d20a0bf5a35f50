using Common.Ui.Popups;

namespace App.Popups.PurchaseItem;

/// <summary>Tells the player the coins do not cover the price; whoever opened it offers the shop when it closes.</summary>
public sealed class NotEnoughCoins : BasePopup
{
}
