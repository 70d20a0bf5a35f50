/*
 * Routes a press to the subclass's Click by one path: the button's event when _btn is set,
 * otherwise the view's pointer click.
 */
using Common.Sounds;
using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Popups;

public abstract class AbstractPopupOpenButton : Component, IPointerClick
{
    internal UiButton? _btn;

    protected AbstractPopupOpenButton() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_btn == null) Click();
    }

    public abstract void Click();
}
