using Common.Sounds;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Popups;

/// <summary>Closes its popup with a set result, through its own button or a click on the view itself.</summary>
public class BasePopupCloseButton : Component, IPointerClick
{
    internal UiButton? _btn;
    internal PopupCloseResult _popupCloseResult = PopupCloseResult.Ok;
    internal AbstractPopup? _basePopup;

    public BasePopupCloseButton() => Listen(() => _btn?.OnClick += SimulateClick, () => _btn?.OnClick -= SimulateClick);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (_btn != null) return;
        ClosePopup();
    }

    public virtual void SimulateClick() => ClosePopup();

    protected void ClosePopup() => (_basePopup ?? Node.GetInParent<AbstractPopup>())?.Close(_popupCloseResult);
}
