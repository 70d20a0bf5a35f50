/*
 * Flips a private flag on each click and shows one of two optional nodes to match, starting with
 * the off node.
 */
using Engine.Scene;
using Engine.Ui;

/// <summary>A stand-alone on/off button.</summary>
public sealed class BtnCategory : Component, IPointerClick
{
    internal Node? _on;
    internal Node? _off;
    private bool _isActive;

    protected override void Start() => Show();

    public void OnPointerClick(PointerEventData e)
    {
        _isActive = !_isActive;
        Show();
    }

    private void Show()
    {
        if (_on != null) _on.Active = _isActive;
        if (_off != null) _off.Active = !_isActive;
    }
}
