using Common.Sounds;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Popups;

public abstract class AbstractPopupOpenButton : Component, IPointerClick
{
    internal UiButton? _btn;

    protected override void OnEnable()
    {
        if (_btn != null) _btn.OnClick += Click;
    }

    protected override void OnDisable()
    {
        if (_btn != null) _btn.OnClick -= Click;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_btn == null) Click();
    }

    public abstract void Click();
}
