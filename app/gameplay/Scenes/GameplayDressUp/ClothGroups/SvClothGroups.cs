/*
 * Fills a scrolling bar with one pooled button per clothing group and keeps track of the selected
 * group. Construct must come first, since Init reads the group order from the static data and
 * makes its buttons from the templates, spread over several frames. A click goes through
 * ClickHandler to Select, which marks the buttons and then tells both the callback given to Init
 * and the event's listeners. DemoScroll plays a one-time hint, and when that hint finishes the bar
 * scrolls to the selected button.
 */
using App.Gameplay;
using App.Services;
using App.Services.AssetBundles;
using App.Services.StaticDB;
using Common.Frame.Templates;
using Common.Sounds;
using Common.SoundsService;
using Engine.Scene;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;
using System.Collections;

namespace App.Gameplay.Scenes.GameplayDressUp.ClothGroups;

/// <summary>The bar of clothing groups, in the wardrobe order of the tables. Its buttons are pooled.</summary>
public sealed class SvClothGroups : Component
{
    public const string BUTTON_TEMPLATE = "Ui/Gameplay/BtnClothGroup";
    public const float DEMO_START = 0.3f;
    public const float DEMO_TIME = 2f;

    internal UiScroll? _scrollRect;
    /// <summary>Where new buttons go (the scroll content).</summary>
    internal Node? _content;

    private readonly List<BtnClothGroup> _buttons = new();
    private SoundService? _soundService;
    private StaticDataService _staticDataService = null!;
    private IAssetProvider? _assetProvider;
    private IViewTemplates _templates = null!;
    private IViewInjector? _container;
    private Engine.Graphics.SpriteLibrary? _sprites;
    private Func<ClothGroupId, string>? _caption;
    private bool _demoScrollShowed;
    /// <summary>
    /// Only Select changes this; Init leaves the old value in place while it refills the buttons.
    /// </summary>
    private ClothGroupId _selectedClothGroupId = ClothGroupId.None;
    private Action<ClothGroupId>? _onSelectShmotType;
    private ScrollHint? _hint;

    public ClothGroupId SelectedClothGroupId => _selectedClothGroupId;
    public IReadOnlyList<BtnClothGroup> Buttons => _buttons;
    public event Action<ClothGroupId>? OnClothTypeSelected;
    /// <summary>True while the bar still moves by itself (its hint, or inertia).</summary>
    public bool IsSettling => Hint?.IsSettling ?? false;

    /// <summary>
    /// Made on first use, and null as long as there is no scroll. IsSettling also reads it, so
    /// merely asking whether the bar moves can create the hint and subscribe ShowSelected.
    /// </summary>
    private ScrollHint? Hint
    {
        get
        {
            if (_hint != null || _scrollRect == null) return _hint;
            _hint = new ScrollHint(_scrollRect);
            _hint.OnFinished += ShowSelected;
            return _hint;
        }
    }

    public void Construct(StaticDataService staticDataService, IViewTemplates templates, SoundService? soundService = null,
        IAssetProvider? assetProvider = null, IViewInjector? container = null, Engine.Graphics.SpriteLibrary? sprites = null,
        App.Gameplay.Scenes.GameplayDressUp.DressUpTexts? texts = null)
    {
        _sprites = sprites;
        if (texts != null) _caption = texts.Group;
        _staticDataService = staticDataService;
        _templates = templates;
        _soundService = soundService;
        _assetProvider = assetProvider;
        _container = container;
    }

    public const int BUTTONS_PER_FRAME = 4;

    public IEnumerator Init(Action<ClothGroupId> shmotTypeSelected)
    {
        _onSelectShmotType = shmotTypeSelected;
        var groups = _staticDataService.StaticData.ClothesSlotsAndOrderInUi;
        // Only the shortfall is made: with 10 groups and an empty pool the loop pauses after the
        // 4th and 8th button, and a later Init with 10 groups makes none.
        while (_buttons.Count < groups.Count)
        {
            var button = NewButton();
            // A template that yields no usable button has to end the loop, because the count would
            // never be reached; the groups left over get no button.
            if (button == null) break;
            _buttons.Add(button);
            // A few buttons a frame, so the frame that builds the wardrobe stays short.
            if (_buttons.Count % BUTTONS_PER_FRAME == 0) yield return Wait.Frame();
        }
        // The whole pool is hidden first, so buttons beyond the current number of groups stay out
        // of sight.
        foreach (var b in _buttons) b.Node.Active = false;
        for (int i = 0; i < groups.Count && i < _buttons.Count; i++)
        {
            _buttons[i].Init(groups[i], ClickHandler);
            _buttons[i].Node.Active = true;
        }
        yield return Wait.Frame();
    }

    private BtnClothGroup? NewButton()
    {
        var node = _templates.Instantiate(BUTTON_TEMPLATE);
        var button = node?.GetInChildren<BtnClothGroup>();
        if (node == null || button == null) return null;
        _container?.InjectTree(node);
        button.Construct(_templates, _sprites, _caption);
        node.SetParent(_content ?? Node, keepWorld: false);
        return button;
    }

    private void ClickHandler(BtnClothGroup button)
    {
        _soundService?.Play("item", SoundType.Sfx);
        Select(button.ClothGroupId);
    }

    /// <summary>
    /// Makes no sound, since that belongs to ClickHandler. Selecting the current group again still
    /// notifies both receivers, and a group without a button is stored and announced while all the
    /// buttons are unselected.
    /// </summary>
    public void Select(ClothGroupId group)
    {
        _selectedClothGroupId = group;
        foreach (var b in _buttons)
        {
            if (b.ClothGroupId == group) b.Select();
            else b.Unselect();
        }
        _onSelectShmotType?.Invoke(group);
        OnClothTypeSelected?.Invoke(group);
    }

    /// <summary>The scroll hint: the bar springs back from a little way along, the first time only.</summary>
    public IEnumerator DemoScroll()
    {
        if (_demoScrollShowed || _scrollRect == null) yield break;
        // Set before the hint plays, so a second call made while it is still running ends at once.
        _demoScrollShowed = true;
        yield return Hint!.Play(World, DEMO_START, 0f, DEMO_TIME, Ease.OutBounce);
    }

    /// <summary>Brings the selected group's button into view, so the player sees which group the list shows.</summary>
    public void ShowSelected()
    {
        // Hidden buttons are passed over below because a pooled one can still hold the id of a
        // group from an earlier, longer list.
        if (_scrollRect == null) return;
        foreach (var b in _buttons)
            if (b.Node.Active && b.ClothGroupId == _selectedClothGroupId && b.Node.Get<Engine.Ui.RectTransform>() is { } rect)
                _scrollRect.ScrollIntoView(rect, 12f);
    }

    /// <summary>
    /// Uses the field and not the property, which could create a hint just to detach it.
    /// </summary>
    protected override void OnDestroy() => _hint?.Detach();
}
