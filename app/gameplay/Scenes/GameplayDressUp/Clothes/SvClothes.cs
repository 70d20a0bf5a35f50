using System.Collections;
using App.Gameplay;
using Engine.Platform.Logging;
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
    private Dictionary<ClothGroupId, List<ClothDto>>? _wornBeforePreview;
    private Action? _onWornRestored;
    private ScrollHint? _hint;
    private ILog? _log;

    public IReadOnlyList<BtnCloth> Buttons => _buttons;
    /// <summary>The location of the game: items in the style its judges like get a star.</summary>
    public LocationDto? Location { get; set; }
    public ClothGroupId ClothGroupId => _shmotTypeId;
    public ClothDto? PreviewCloth => _previewCloth;
    /// <summary>True while the list still moves by itself after the scene opens (its hint, or inertia).</summary>
    public bool IsSettling => Hint?.IsSettling ?? false;

    private ScrollHint? Hint => _hint ??= _scrollRect == null ? null : new ScrollHint(_scrollRect);

    public void Construct(IContentService contentService, StaticDataService staticDataService, IViewTemplates templates,
        SoundService? soundService = null, IPopupService? popupService = null, IViewInjector? container = null, ILog? log = null)
    {
        _log = log;
        _contentService = contentService;
        _staticDataService = staticDataService;
        _templates = templates;
        _soundService = soundService;
        _popupService = popupService;
        _container = container;
    }

    /// <param name="onWornRestored">Called after a cancelled preview has put back what the doll wore before it.</param>
    public void Init(ClothGroupId clothGroupId, DollView dollView, Action<ClothDto> onSelect, Action? onWornRestored = null)
    {
        _onSelectShmot = onSelect;
        _onWornRestored = onWornRestored;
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
            _buttons[i].SetStyleMatch(App.Services.Dolls.DollsSet.MatchesLocationStyle(_items[i], Location));
            _buttons[i].Node.Active = true;
        }
        if (_scrollRect != null) _scrollRect.NormalizedPosition = new Vector2(0, _scrollRect.NormalizedPosition.Y);
    }

    /// <summary>Buttons made ahead in one frame at most; the icons decode on workers meanwhile.</summary>
    public const int BUTTONS_PER_FRAME = 4;

    /// <summary>
    /// Gets the list ready for <paramref name="clothGroupId"/> over several frames before it is first shown: its icons
    /// start decoding on workers and its buttons are made a few a frame, hidden, so <see cref="Init"/> then only fills
    /// them in. Ends when the icons are in.
    /// </summary>
    public IEnumerator MakeAhead(ClothGroupId clothGroupId, DollView dollView)
    {
        var character = dollView.Doll.Character;
        WardrobeItems.Collect(_staticDataService.StaticData, character.DollModelId, clothGroupId, character.RaceId, _items);
        var loads = new List<Engine.Platform.Resources.Preload>();
        var sprites = IsInWorld ? World.GetService<Engine.Graphics.SpriteLibrary>() : null;
        var resources = IsInWorld ? World.GetService<Engine.Platform.Resources.IResources>() : null;
        if (sprites != null && resources != null)
            foreach (var item in _items)
            {
                var path = string.Format(BtnCloth.ICON_PATH, character.DollModelId, item.ClothGroupId, item.Id);
                if (resources.Exists(path)) loads.Add(sprites.Preload(path));
            }
        int count = _items.Count;
        while (_buttons.Count < count)
        {
            var button = NewButton();
            if (button == null) break;
            button.Node.Active = false;
            _buttons.Add(button);
            if (_buttons.Count % BUTTONS_PER_FRAME == 0) yield return Wait.Frame();
        }
        yield return Engine.Platform.Resources.Preload.All(loads);
    }

    private BtnCloth? NewButton()
    {
        var node = _templates.Instantiate(BUTTON_TEMPLATE);
        var button = node?.GetInChildren<BtnCloth>();
        if (node == null || button == null) return null;
        // The services go in before the node joins the list, because BtnCloth subscribes on enable
        // and skips that while its content service is missing.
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
            // A finger that came down on a moving list may have aimed at a neighbour: it never opens a purchase.
            if (Hint is { LastPressBeganSettling: true })
            {
                _log?.Info($"Wardrobe: item {item.Id} was pressed while the list moved; no purchase opens");
                return;
            }
            _previewCloth = item;
            _wornBeforePreview = _dollView == null ? null : _dollView.Doll.Snapshot();
            var popup = _popupService?.Open<PopupPurchaseItem>(PopupId.PurchaseItem, PurchasePopupCloseHandler);
            popup?.Init(item);
        }
        _onSelectShmot?.Invoke(item);
    }

    private void PurchasePopupCloseHandler(PopupCloseResult result)
    {
        var preview = _previewCloth;
        var before = _wornBeforePreview;
        _previewCloth = null;
        _wornBeforePreview = null;
        if (preview == null || preview.IsPurchased || preview.IsRented) return;
        if (before != null && _dollView != null)
        {
            _dollView.Doll.Restore(before);
            _onWornRestored?.Invoke();
        }
        else _onSelectShmot?.Invoke(preview);
    }

    public void Select(List<ClothDto> selectedIns)
    {
        foreach (var b in _buttons)
        {
            // Inactive buttons still hold an item of an earlier list, so the active check keeps
            // them from being marked.
            if (b.Node.Active && ContainsSame(selectedIns, b.ClothDto)) b.Select();
            else b.Unselect();
        }
    }

    /// <summary>The scroll hint: the list runs to its end and bounces, every time it is asked.</summary>
    public IEnumerator DemoScroll()
    {
        var hint = Hint;
        if (hint == null) yield break;
        yield return hint.Play(World, 0f, 1f, DEMO_TIME, Ease.OutBounce);
    }

    protected override void OnDestroy() => _hint?.Detach();

    /// <summary>
    /// Matches by instance: the worn items have to be the very objects that Init collected from the
    /// static data.
    /// </summary>
    private static bool ContainsSame(List<ClothDto> items, ClothDto? item)
    {
        if (item == null) return false;
        foreach (var i in items) if (ReferenceEquals(i, item)) return true;
        return false;
    }
}
