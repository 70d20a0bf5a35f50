using System.Collections;
using App.Gameplay;
using App.Gameplay.Scenes.GameplayDressUp;
using App.Popups.PurchaseItem;
using App.Services;
using App.Services.StaticDB;
using Common.Frame.Templates;
using Common.Sounds;
using Common.SoundsService;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

/// <summary>
/// The list of items of one group for the selected doll. Owned or free items go on at a tap; an unowned item goes
/// on as a preview while its purchase popup is open, and comes off again unless it was bought or rented.
/// </summary>
public sealed class SvClothes : Component
{
    public const string BUTTON_TEMPLATE = "Ui/Gameplay/BtnCloth";
    public const float DEMO_TIME = 2f;

    internal UiScroll? _scrollRect;
    internal Node? _content;

    private readonly List<BtnCloth> _buttons = new();
    private readonly List<ClothDto> _items = new();
    private Action<ClothDto>? _onSelectShmot;
    private SoundService? _soundService;
    private IContentService _contentService = null!;
    private StaticDataService _staticDataService = null!;
    private IPopupService? _popupService;
    private IViewTemplates _templates = null!;
    private IViewInjector? _container;
    private ClothGroupId _shmotTypeId;
    private DollView? _dollView;
    private ClothDto? _previewCloth;

    public IReadOnlyList<BtnCloth> Buttons => _buttons;
    public ClothGroupId ClothGroupId => _shmotTypeId;
    public ClothDto? PreviewCloth => _previewCloth;

    public void Construct(IContentService contentService, StaticDataService staticDataService, IViewTemplates templates,
        SoundService? soundService = null, IPopupService? popupService = null, IViewInjector? container = null)
    {
        _contentService = contentService;
        _staticDataService = staticDataService;
        _templates = templates;
        _soundService = soundService;
        _popupService = popupService;
        _container = container;
    }

    public void Init(ClothGroupId clothGroupId, DollView dollView, Action<ClothDto> onSelect)
    {
        _onSelectShmot = onSelect;
        _dollView = dollView;
        _shmotTypeId = clothGroupId;
        var character = dollView.Doll.Character;
        WardrobeItems.Collect(_staticDataService.StaticData, character.DollModelId, clothGroupId, character.RaceId, _items);

        while (_buttons.Count < _items.Count)
        {
            var button = NewButton();
            if (button == null) break;
            _buttons.Add(button);
        }
        foreach (var b in _buttons) b.Node.Active = false;
        for (int i = 0; i < _items.Count && i < _buttons.Count; i++)
        {
            _buttons[i].Init(character.DollModelId, _items[i], ClickHandler);
            _buttons[i].Node.Active = true;
        }
        if (_scrollRect != null) _scrollRect.NormalizedPosition = new Vector2(0, _scrollRect.NormalizedPosition.Y);
    }

    private BtnCloth? NewButton()
    {
        var node = _templates.Instantiate(BUTTON_TEMPLATE);
        var button = node?.GetInChildren<BtnCloth>();
        if (node == null || button == null) return null;
        if (_container != null) _container.InjectTree(node);
        else button.Construct(_contentService, _templates, _popupService);
        node.SetParent(_content ?? Node, keepWorld: false);
        return button;
    }

    private void ClickHandler(BtnCloth button)
    {
        var item = button.ClothDto;
        if (ClothIndicators.IsFreeToWear(item.Cost, _contentService.IsPurchased(item), _contentService.IsRented(item)))
        {
            _soundService?.Play("item", SoundType.Sfx);
        }
        else
        {
            _previewCloth = item;
            var popup = _popupService?.Open<PopupPurchaseItem>(PopupId.PurchaseItem, PurchasePopupCloseHandler);
            popup?.Init(item);
        }
        _onSelectShmot?.Invoke(item);
    }

    private void PurchasePopupCloseHandler(PopupCloseResult result)
    {
        var preview = _previewCloth;
        if (preview != null && !preview.IsPurchased && !preview.IsRented) _onSelectShmot?.Invoke(preview);
    }

    public void Select(List<ClothDto> selectedIns)
    {
        foreach (var b in _buttons)
        {
            if (b.Node.Active && ContainsSame(selectedIns, b.ClothDto)) b.Select();
            else b.Unselect();
        }
    }

    /// <summary>The scroll hint: the list runs to its end and bounces, every time it is asked.</summary>
    public IEnumerator DemoScroll()
    {
        if (_scrollRect == null) yield break;
        var scroll = _scrollRect;
        scroll.NormalizedPosition = new Vector2(0, scroll.NormalizedPosition.Y);
        yield return Wait.Frames(2);
        World.Tweens.To(() => scroll.NormalizedPosition.X,
                x => scroll.NormalizedPosition = new Vector2(x, scroll.NormalizedPosition.Y), 1f, DEMO_TIME)
            .From(0f).SetEase(Ease.OutBounce).SetTarget(scroll);
    }

    private static bool ContainsSame(List<ClothDto> items, ClothDto? item)
    {
        if (item == null) return false;
        foreach (var i in items) if (ReferenceEquals(i, item)) return true;
        return false;
    }
}
