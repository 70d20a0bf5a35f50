using Common.Ui.Popups;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>The shop: the day's sale and coins for adverts, laid out at 950 units high.</summary>
public sealed class PopupGameShop : BasePopup
{
    public const float WINDOW_HEIGHT = 950f;

    internal Node? _windowRt;
}
