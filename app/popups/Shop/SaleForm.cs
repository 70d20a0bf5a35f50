/*
 * Shows one item of the day's sale and sells it. Construct supplies the services and has to run
 * before Start, because without a sale service the slot hides itself. Start picks the item by
 * index, and Refresh switches between the price view and the bought view. A click goes through
 * TryToBuy, which charges the coins, records the purchase and calls Refresh again.
 */
using App.Services;
using App.Services.Player;
using App.Services.StaticDB;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Shop;

/// <summary>One slot of the day's sale: the item at half its price, or marked bought once owned.</summary>
public sealed class SaleForm : Component, IPointerClick
{
    internal Node? _puschasedLabel;
    internal Node? _unpuschasedLabel;
    internal UiText? _oldPrice;
    internal UiText? _salePrice;
    internal UiImage? _iconContainer;
    /// <summary>Which of the day's sale items this slot shows.</summary>
    internal int _numberIndex;

    private ClothDto? _clothDto;
    private ISaleService? _saleService;
    private PlayerProgressService? _playerProgressService;
    private IContentService? _contentService;
    private IPopupService? _popupService;
    private SoundService? _soundService;

    public void Construct(ISaleService saleService, PlayerProgressService playerProgressService, IContentService contentService,
        IPopupService popupService, SoundService? soundService = null)
    {
        _saleService = saleService;
        _playerProgressService = playerProgressService;
        _contentService = contentService;
        _popupService = popupService;
        _soundService = soundService;
    }

    public ClothDto? ClothDto => _clothDto;

    /// <summary>Half the cost, rounded down.</summary>
    public static int SalePrice(ClothDto item) => item.Cost / 2;

    protected override void Start()
    {
        var sales = _saleService?.Sales;
        // A day with a single sale item shows slot 0 and hides slot 1. A hidden slot keeps a null
        // item, so Refresh and TryToBuy return at once.
        if (sales == null || _numberIndex < 0 || _numberIndex >= sales.Count)
        {
            Node.Active = false;
            return;
        }
        _clothDto = sales[_numberIndex];
        if (_iconContainer != null && App.Gameplay.UiArt.Load(World, string.Format(App.Gameplay.Scenes.GameplayDressUp.BtnCloth.ICON_PATH,
                _clothDto.DollModelId, _clothDto.ClothGroupId, _clothDto.Id)) is { } sprite)
        {
            _iconContainer.Sprite = sprite;
            _iconContainer.Color = Color.White;
        }
        Refresh();
    }

    public void Refresh()
    {
        if (_clothDto == null || _contentService == null) return;
        bool owned = _contentService.IsPurchased(_clothDto);
        if (_puschasedLabel != null) _puschasedLabel.Active = owned;
        if (_unpuschasedLabel != null) _unpuschasedLabel.Active = !owned;
        if (owned) return;
        if (_oldPrice != null) _oldPrice.Text = _clothDto.Cost.ToString();
        // Truncates just as SalePrice does, so the price shown is the price charged: a cost of 75
        // gives 37 both ways.
        if (_salePrice != null) _salePrice.Text = ((int)(_clothDto.Cost * 0.5)).ToString();
    }

    public void OnPointerClick(PointerEventData e) => TryToBuy();

    public void TryToBuy()
    {
        if (_clothDto == null || _contentService == null || _playerProgressService == null) return;
        // The slot stays clickable after a purchase, so this check is what keeps a second press
        // from charging again.
        if (_contentService.IsPurchased(_clothDto)) return;
        int price = SalePrice(_clothDto);
        var progress = _playerProgressService.PlayerProgress;
        // A balance equal to the price is enough: 37 coins buy an item priced 37 and leave 0.
        if (progress.GameplayCoins < price)
        {
            _popupService?.Open(PopupId.NotEnoughCoins);
            return;
        }
        // Taking the coins and granting the item belong in the same SaveTogether scope; the sound
        // and the redraw wait until it has ended.
        using (_playerProgressService.SaveTogether())
        {
            progress.GameplayCoins -= price;
            _playerProgressService.Save();
            _contentService.PurchaseContent(_clothDto, true);
        }
        _soundService?.Play("buy", SoundType.Sfx);
        Refresh();
    }
}
