/*
 * Runs the purchase popup: Construct supplies the services, Init supplies the item and writes its
 * title, price and picture, and the two buttons lead to TryToPurchase and TryToRent. Buying checks
 * ownership and coins, then grants the item and takes the price in one save scope. Renting waits
 * for the advert's callback and grants the item only if that reports success. Without an item set
 * by Init, neither route changes the player's progress.
 */
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Services;
using App.Services.Player;
using App.Services.StaticDB;
using Common.Ads;
using Common.Localization;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Ui;

namespace App.Popups.PurchaseItem;

/// <summary>Buying an item for coins, or renting it for three games by watching a rewarded advert.</summary>
public sealed class PopupPurchaseItem : BasePopup
{
    public const string TITLE_KEY = "game.item_text";
    public const int RENTAL_PERIOD = 3;
    /// <summary>
    /// Used when there is no translation; the 3 is plain text here and must be kept in step with
    /// RENTAL_PERIOD by hand.
    /// </summary>
    public const string DEFAULT_TITLE = "Buy for {0} coins or watch a video to wear it for 3 games";

    public PopupPurchaseItem()
    {
        // The buttons are still null while the constructor runs, so the handlers are given as
        // lambdas that read the fields when they run; a button missing then is skipped.
        Listen(() => _btnPurchase?.OnClick += TryToPurchase, () => _btnPurchase?.OnClick -= TryToPurchase);
        Listen(() => _btnRent?.OnClick += TryToRent, () => _btnRent?.OnClick -= TryToRent);
    }

    internal UiButton? _btnPurchase;
    internal UiButton? _btnRent;
    internal UiText? _titleText;
    internal UiText? _priceText;
    /// <summary>Optional: the item's wardrobe picture.</summary>
    internal UiImage? _itemIcon;

    private ClothDto? _clothDto;
    private ILocalizationService? _localizationService;
    private IContentService _contentService = null!;
    private IPopupService _popupService = null!;
    private IAdsService? _adsService;
    private PlayerProgressService _playerProgressService = null!;
    private SoundService? _soundService;

    public ClothDto? ClothDto => _clothDto;

    public void Construct(IContentService contentService, IPopupService popupService, PlayerProgressService playerProgressService,
        ILocalizationService? localizationService = null, IAdsService? adsService = null, SoundService? soundService = null)
    {
        _contentService = contentService;
        _popupService = popupService;
        _playerProgressService = playerProgressService;
        _localizationService = localizationService;
        _adsService = adsService;
        _soundService = soundService;
    }

    public void Init(ClothDto clothDto)
    {
        _clothDto = clothDto;
        var title = _localizationService?.GetText(TITLE_KEY);
        // A service that hands back the key itself has no translation for it, so that counts as
        // missing, like null or an empty text.
        if (string.IsNullOrEmpty(title) || title == TITLE_KEY) title = DEFAULT_TITLE;
        if (_titleText != null) _titleText.Text = SafeFormat(title, clothDto.Cost);
        if (_priceText != null) _priceText.Text = clothDto.Cost.ToString();
        if (_itemIcon != null && IsInWorld
            && UiArt.Load(World, string.Format(BtnCloth.ICON_PATH, clothDto.DollModelId, clothDto.ClothGroupId, clothDto.Id)) is { } icon)
        {
            _itemIcon.Sprite = icon;
            // The icon can start fully transparent, so it has to be made opaque here; if no
            // picture loads, its colour is left as it was.
            _itemIcon.Color = Microsoft.Xna.Framework.Color.White;
        }
    }

    /// <summary>A translation with a broken placeholder shows as it stands rather than failing the popup.</summary>
    private static string SafeFormat(string text, int cost)
    {
        // With cost 150, "Pay {0}" becomes "Pay 150"; "Pay {1}" has no matching argument and comes
        // back unchanged.
        try { return string.Format(text, cost); }
        catch (FormatException) { return text; }
    }

    public void TryToPurchase()
    {
        if (_clothDto == null) return;
        if (_contentService.IsPurchased(_clothDto))
        {
            // A second tap while the popup slides away must not take the price again.
            Close(PopupCloseResult.Cancel);
            return;
        }
        if (!_contentService.CanPurchase(_clothDto))
        {
            // This popup is not closed here; the shop opens when the other one closes, whatever
            // its result.
            _popupService.Open(PopupId.NotEnoughCoins, _ => _popupService.Open(PopupId.GameShop));
            return;
        }
        // Grant and payment belong in the same scope, so that the item and the reduced balance are
        // not saved apart.
        using (_playerProgressService.SaveTogether())
        {
            _contentService.PurchaseContent(_clothDto, true);
            _playerProgressService.PlayerProgress.GameplayCoins -= _clothDto.Cost;
            _playerProgressService.Save();
        }
        _soundService?.Play("coins", SoundType.Sfx);
        // Cancel is the result after buying and renting too, so the opener cannot tell from it
        // whether the item was obtained.
        Close(PopupCloseResult.Cancel);
    }

    public void TryToRent()
    {
        if (_adsService == null) return;
        _adsService.ShowReward(AdsCloseHandler);
    }

    private void AdsCloseHandler(bool isSuccess)
    {
        // An advert without a reward gives nothing and leaves the popup open for another try.
        if (!isSuccess || _clothDto == null) return;
        _soundService?.Play("coins", SoundType.Sfx);
        using (_playerProgressService.SaveTogether()) _contentService.RentContent(_clothDto, RENTAL_PERIOD);
        Close(PopupCloseResult.Cancel);
    }
}
