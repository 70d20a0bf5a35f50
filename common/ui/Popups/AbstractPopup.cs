using Engine.Scene;
using Engine.Ui;

namespace Common.Ui.Popups;

/// <summary>
/// The base of every popup view. A popup is being shown (not ready to close), shown (ready), closing, then gone;
/// close requests while it is not ready are ignored.
/// </summary>
public abstract class AbstractPopup : Component
{
    protected bool _isReadyToClose;
    private Action<PopupCloseResult>? _closeCallback;

    internal UiButton? _escapeNativeBtn;
    internal UiButton? _returnNativeBtn;
    internal BasePopupCloseButton? _defaultCloseButton;
    internal BasePopupCloseButton? _returnCloseButton;

    public virtual bool IsReadyToClose => _isReadyToClose;

    public BasePopupCloseButton? EscapeCloseButton => _defaultCloseButton;
    public BasePopupCloseButton? ReturnCloseButton => _returnCloseButton;
    public UiButton? EscapeNativeBtn => _escapeNativeBtn;
    public UiButton? ReturnNativeBtn => _returnNativeBtn;

    public void Open(Action<PopupCloseResult> closeCallback)
    {
        _closeCallback = closeCallback;
        ShowAnimation();
    }

    /// <summary>Set once a close was accepted; a closing popup never opens again.</summary>
    public bool IsClosing { get; private set; }

    public void Close(PopupCloseResult result)
    {
        if (!_isReadyToClose) return;
        _isReadyToClose = false;
        IsClosing = true;
        // Its controls stay on screen while it slides away; a tap on one of them must not act any more.
        Node.AddComponent(new UiGroup { Interactable = false });
        StartHideAnimation(result);
    }

    /// <summary>Told when another popup opens over this one (true) and when that one has gone (false).</summary>
    public virtual void SetCovered(bool covered) { }

    /// <summary>Makes the popup refuse to close, e.g. while coins fly into the counter.</summary>
    public void LockForClosing() => _isReadyToClose = false;

    public void UnlockForClosing()
    {
        if (!IsClosing) _isReadyToClose = true;
    }

    protected virtual void ShowAnimation()
    {
        Node.Active = true;
        OnCompleteShowingAnimation();
    }

    protected virtual void StartHideAnimation(PopupCloseResult result)
    {
        Node.Active = false;
        FinishClosing(result);
    }

    protected virtual void OnCompleteShowingAnimation()
    {
        if (!IsClosing) _isReadyToClose = true;
    }

    /// <summary>Hands the result to the popup service, once.</summary>
    protected void FinishClosing(PopupCloseResult result)
    {
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke(result);
    }
}
