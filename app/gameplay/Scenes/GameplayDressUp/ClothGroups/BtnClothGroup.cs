/*
 * Draws one clothing group's button and reports clicks on it to its owner. Construct hands over
 * the icon sources and caption function, and must come before Init, which binds the group record,
 * builds the icon and stores the callback. A click does not select the button by itself: it passes
 * the button to the callback, and the look changes only through Select and Unselect, which share
 * Show.
 */
using App.Services;
using App.Services.StaticDB;
using Common.Frame.Templates;
using Common.Ui.Helpers;
using Engine.Graphics;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>One clothing group in the group bar: its icon, and a raised, lit look while selected.</summary>
public sealed class BtnClothGroup : Component, IPointerClick
{
    public const string ICON_RESOURCE_PATH = "Ui/CategoryIcons/";
    public const float SELECT_TIME = 0.1f;
    public const float UNSELECTED_ICON_Y = 15f;

    internal UiImage? _btnOnSpr;
    internal UiImage? _btnOffSpr;
    internal Color _selectedClr = Color.White;
    internal Color _unSelectedClr = new(120, 110, 150);
    internal Node? _iconContainer;
    internal UiText? _label;
    /// <summary>The caption's ink on the white tile, and on the pink tab of the selected group (white, outlined, to read on pink).</summary>
    internal Color _labelClr = new(124, 58, 237);
    internal Color _labelSelectedClr = Color.White;
    internal Color _labelSelectedOutline = new(120, 20, 70, 150);

    private Node? _icon;
    private UiGraphic? _iconGraphic;
    private IViewTemplates? _templates;
    private SpriteLibrary? _sprites;
    private Func<ClothGroupId, string>? _caption;
    private ClothesSlotsAndOrderInUIDto? _clothesSlotsAndOrderInUi;
    private Action<BtnClothGroup>? _shmotTypeClickCallback;

    /// <summary>
    /// Gives None until Init has bound a record.
    /// </summary>
    public ClothGroupId ClothGroupId => _clothesSlotsAndOrderInUi?.ClothGroupId ?? ClothGroupId.None;
    public bool IsSelected { get; private set; }

    public void Construct(IViewTemplates templates, SpriteLibrary? sprites = null, Func<ClothGroupId, string>? caption = null)
    {
        _templates = templates;
        _sprites = sprites;
        _caption = caption;
    }

    public void Init(ClothesSlotsAndOrderInUIDto record, Action<BtnClothGroup> callback)
    {
        _clothesSlotsAndOrderInUi = record;
        _shmotTypeClickCallback = callback;
        // Init can run again with another record; without this the former icon would stay beside
        // the new one.
        _icon?.Destroy();
        var parent = _iconContainer ?? Node;
        // Looks for an icon by group name, such as Ui/CategoryIcons/Hair, and builds a text
        // caption instead when Make returns null. The caption text is the enum name if no caption
        // function was given.
        _icon = IconXts.Make(_templates, _sprites, ICON_RESOURCE_PATH + record.ClothGroupId, parent)
            ?? IconXts.Caption(_caption?.Invoke(record.ClothGroupId) ?? record.ClothGroupId.ToString(), parent);
        _iconGraphic = _icon.GetInChildren<UiGraphic>();
        if (_label != null) _label.Text = _caption?.Invoke(record.ClothGroupId) ?? record.ClothGroupId.ToString();
        // Init does not call Show, so the new icon takes the colour of the current selection here,
        // without a fade.
        if (_iconGraphic != null) _iconGraphic.Color = IsSelected ? _selectedClr : _unSelectedClr;
    }

    public void Select() => Show(true);
    public void Unselect() => Show(false);

    private void Show(bool selected)
    {
        IsSelected = selected;
        _btnOnSpr?.SetAlpha(selected ? 1f : 0f, SELECT_TIME);
        _btnOffSpr?.SetAlpha(selected ? 0f : 1f, SELECT_TIME);
        _iconGraphic?.SetColor(selected ? _selectedClr : _unSelectedClr, SELECT_TIME);
        // The container rests at local y 0 when selected and 15 otherwise; without a container the
        // icon hangs on the node itself and does not move.
        _iconContainer?.DoLocalMoveY(selected ? 0f : UNSELECTED_ICON_Y, SELECT_TIME);
        if (_label != null)
        {
            _label.Color = selected ? _labelSelectedClr : _labelClr;
            _label.OutlineColor = _labelSelectedOutline;
            // Width 0 removes the outline when unselected, so its colour can be set in both
            // states.
            _label.OutlineWidth = selected ? 3f : 0f;
        }
    }

    public void OnPointerClick(PointerEventData e) => _shmotTypeClickCallback?.Invoke(this);
}
