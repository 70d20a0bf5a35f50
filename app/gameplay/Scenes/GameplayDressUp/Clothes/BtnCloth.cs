/*
 * Shows one wardrobe item on a reusable button and reports taps on it. Construct supplies the
 * services, then Init binds an item, makes its icon and keeps the click callback; calling Init
 * again shows another item. UpdateView turns the item's state into marks through ClothIndicators,
 * after Init, when this item is bought or rented, and when the asset service reports its packages
 * ready. A tap reaches the callback unless the item still waits for its package, in which case a
 * popup opens instead.
 */
using App.Services;
using App.Services.StaticDB;
using Common.AssetBundles;
using Common.Frame.Templates;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>One item in the wardrobe list: its icon, its number and its marks (to buy, worn, locked, rented).</summary>
public sealed class BtnCloth : Component, IPointerClick
{
    /// <summary>
    /// Takes the doll model, the cloth group and the item id, in that order. SvClothes.MakeAhead
    /// formats the same pattern to preload icons, so a change must be made in both places.
    /// </summary>
    public const string ICON_PATH = "Ui/ClothesIcons/{0}/{1}/{2}";

    internal Node? _purchaseIndicator;
    internal Node? _selectIndicator;
    internal Node? _assetBundleLockIndicator;
    /// <summary>Optional: shown once an item that had a price is the player's own.</summary>
    internal Node? _ownedIndicator;
    internal RentIndicator? _rentIndicator;
    internal UiText? _indexIndicator;
    /// <summary>Optional: the price, shown on the purchase mark.</summary>
    internal UiText? _priceText;
    internal Node? _iconContainer;
    /// <summary>Optional: a star on items in the style the location's judges like.</summary>
    internal Node? _styleBadge;

    private Node? _icon;
    private ClothDto? _clothDto;
    private Action<BtnCloth>? _clickCallback;
    private IContentService _contentService = null!;
    private IPopupService? _popupService;
    private IAssetService? _assetService;
    private IViewTemplates? _templates;
    private SpriteLibrary? _sprites;

    public BtnCloth()
    {
        // The services are still null while the constructor runs, so the lambdas look them up only
        // when they are called.
        Listen(() => _contentService?.OnPuchaseContent += ContentChanged, () => _contentService?.OnPuchaseContent -= ContentChanged);
        Listen(() => _contentService?.OnRentContent += ContentChanged, () => _contentService?.OnRentContent -= ContentChanged);
        // UpdateView does nothing until an item is bound, so it may run before Init.
        Listen(() => _assetService?.OnLoadedAndVerificated += UpdateView, () => _assetService?.OnLoadedAndVerificated -= UpdateView, UpdateView);
    }

    /// <summary>
    /// Null until Init has run, in spite of its type.
    /// </summary>
    public ClothDto ClothDto => _clothDto!;
    public bool IsSelected { get; private set; }
    public bool MatchesStyle { get; private set; }

    /// <summary>Shows or hides the judges' star; it changes nothing of the scoring.</summary>
    public void SetStyleMatch(bool matches)
    {
        MatchesStyle = matches;
        if (_styleBadge != null) _styleBadge.Active = matches;
    }

    public void Construct(IContentService contentService, IViewTemplates templates, IPopupService? popupService = null,
        IAssetService? assetService = null, SpriteLibrary? sprites = null)
    {
        _sprites = sprites;
        _contentService = contentService;
        _templates = templates;
        _popupService = popupService;
        _assetService = assetService;
    }

    public void Init(DollModelId dollModelId, ClothDto clothDto, Action<BtnCloth> clickCallback)
    {
        // Without this, a reused button would pile the new icon on top of the old one.
        _icon?.Destroy();
        _icon = IconXts.Make(_templates, _sprites, string.Format(ICON_PATH, dollModelId, clothDto.ClothGroupId, clothDto.Id),
            _iconContainer ?? Node);
        _clothDto = clothDto;
        _clickCallback = clickCallback;
        if (_indexIndicator != null) _indexIndicator.Text = clothDto.Id.ToString();
        if (_priceText != null) _priceText.Text = clothDto.Cost.ToString();
        UpdateView();
    }

    private bool PackagesReady => _assetService?.IsLoadedAndVerificated ?? false;

    /// <summary>
    /// Without an asset service the packages count as not ready, so a bundled item stays locked; a
    /// button with no item is not locked.
    /// </summary>
    public bool IsLockedByPackage => _clothDto is { IsAssetBundle: true } && !PackagesReady;

    /// <summary>
    /// Worked out again on each read. An item costing 50 and rented with 2 uses left gives Rent
    /// with 2 and no Purchase; once bought it gives Owned and no Rent.
    /// </summary>
    public ClothIndicators Marks => _clothDto == null
        ? default
        : ClothIndicators.For(_clothDto.Cost, _clothDto.IsPurchased, _clothDto.IsRented, _clothDto.IsAssetBundle,
            PackagesReady, _contentService.GetRemainingUsesCount(_clothDto));

    private void UpdateView()
    {
        if (_clothDto == null || _contentService == null) return;
        var marks = Marks;
        if (_purchaseIndicator != null) _purchaseIndicator.Active = marks.Purchase;
        if (_assetBundleLockIndicator != null) _assetBundleLockIndicator.Active = marks.AssetBundleLock;
        if (_ownedIndicator != null) _ownedIndicator.Active = marks.Owned;
        if (_rentIndicator != null)
        {
            if (marks.Rent) _rentIndicator.Enable(marks.RentRemaining, ClothIndicators.RENTAL_PERIOD);
            else _rentIndicator.Disable();
        }
    }


    private void ContentChanged(IContentItem item)
    {
        // Compared by reference, so only a change to the very object bound here refreshes the
        // marks.
        if (ReferenceEquals(item, _clothDto)) UpdateView();
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public void Click()
    {
        if (_clothDto == null) return;
        // The package lock is checked before the callback, so a locked item is neither worn nor
        // previewed, whatever its price.
        if (IsLockedByPackage)
        {
            _popupService?.Open(PopupId.AssetBundles);
            return;
        }
        _clickCallback?.Invoke(this);
    }

    /// <summary>
    /// A click does not call this; the list marks its buttons from the items it is given.
    /// </summary>
    public void Select() => SetSelected(true);
    public void Unselect() => SetSelected(false);

    private void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (_selectIndicator != null) _selectIndicator.Active = selected;
    }
}
