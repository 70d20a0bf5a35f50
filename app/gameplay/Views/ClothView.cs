using System.Collections;
using App.Services;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Gameplay;

/// <summary>
/// One worn item on a drawn doll: its sprites' drawing order, its hit area, and the long press that takes it off.
/// A quick tap does nothing, so a child browsing the doll cannot undress it by accident.
/// </summary>
public class ClothView : Component, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, IPointerClick
{
    public const double REMOVE_TIME_MAX = LongPressTimer.REMOVE_TIME_MAX;
    private static readonly Color _pressedTint = new(255, 90, 90, 255);

    private ClothDto _cloth = null!;
    private StaticDataService _staticDataService = null!;
    private Action<ClothView>? _onClick;
    private LongPressTimer _pressTimer = new();

    /// <summary>The item's main sprite.</summary>
    public SpriteRenderer? Front { get; set; }
    /// <summary>Optional part of the item drawn behind the doll's body.</summary>
    public SpriteRenderer? Back { get; set; }
    /// <summary>Optional hit area; only the selected doll's items have theirs switched on.</summary>
    public Collider2D? Collider { get; set; }

    public ClothDto Cloth => _cloth;
    public bool IsPressed { get; private set; }

    public int Order => ClothOrder.Of(_cloth, _staticDataService.StaticData);

    /// <summary>Keeps the item and its collaborators and starts in the front range (a step-wise task of one step).</summary>
    public IEnumerator Init(ClothDto cloth, StaticDataService staticDataService, Action<ClothView>? onClick, LongPressTimer? pressTimer = null)
    {
        InitNow(cloth, staticDataService, onClick, pressTimer);
        yield break;
    }

    public void InitNow(ClothDto cloth, StaticDataService staticDataService, Action<ClothView>? onClick, LongPressTimer? pressTimer = null)
    {
        _cloth = cloth;
        _staticDataService = staticDataService;
        _onClick = onClick;
        if (pressTimer != null) _pressTimer = pressTimer;
        SetSpriteOrders(true);
    }

    public virtual void SetSpriteOrders(bool isFront)
    {
        int order = DollDrawOrders.ClothMain(Order, isFront);
        if (Front != null) Front.Order = order;
        if (Back != null) Back.Order = -order;
        if (Collider != null) Collider.Enabled = isFront;
    }

    public void DisableCollider()
    {
        if (Collider != null) Collider.Enabled = false;
    }

    private double Now => IsInWorld ? World.Time.UnscaledTime : 0;

    // ---- pointer handlers, on the hit area ----

    public void HandlePointerDown()
    {
        _pressTimer.Press(Now);
        IsPressed = true;
        Tint(_pressedTint);
    }

    /// <summary>A mouse hovering over an item does not tint it; only a pointer that went down on it and comes back.</summary>
    public void HandlePointerEnter()
    {
        if (IsPressed) Tint(_pressedTint);
    }

    public void HandlePointerExit() => Tint(Color.White);

    public void HandlePointerUp()
    {
        IsPressed = false;
        Tint(Color.White);
    }

    public void HandlePointerClick()
    {
        Tint(Color.White);
        if (_pressTimer.IsLongPress(Now)) _onClick?.Invoke(this);
    }

    void IPointerDown.OnPointerDown(PointerEventData e) => HandlePointerDown();
    void IPointerUp.OnPointerUp(PointerEventData e) => HandlePointerUp();
    void IPointerEnter.OnPointerEnter(PointerEventData e) => HandlePointerEnter();
    void IPointerExit.OnPointerExit(PointerEventData e) => HandlePointerExit();
    void IPointerClick.OnPointerClick(PointerEventData e) => HandlePointerClick();

    private void Tint(Color color)
    {
        if (Front != null) Front.Color = color;
    }
}
