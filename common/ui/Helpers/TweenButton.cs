using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Ui.Helpers;

/// <summary>Press feedback: the item shrinks while the pointer holds it down and springs back on release, exit or click.</summary>
public sealed class TweenButton : Component, IPointerDown, IPointerUp, IPointerExit, IPointerClick
{
    private float _pressedLocalScaleFactor = 0.9f;
    /// <summary>The object that is scaled; this node when not set.</summary>
    internal Node? _tweenItem;
    /// <summary>When set, the effect follows only while this button is interactable.</summary>
    internal UiButton? _button;

    private Node Item => _tweenItem ?? Node;

    private bool Responds => _button == null || _button.IsInteractable;

    public void OnPointerDown(PointerEventData e)
    {
        if (Responds) Item.LocalScale = new Vector3(_pressedLocalScaleFactor);
    }

    public void OnPointerUp(PointerEventData e) => Release();
    public void OnPointerExit(PointerEventData e) => Release();
    public void OnPointerClick(PointerEventData e) => Release();

    private void Release()
    {
        if (Responds) Item.LocalScale = Vector3.One;
    }
}
