using System.Collections;
using Engine.Scene;

namespace Common.Frame.Scenes;

/// <summary>The full-screen overlay of the scene service. It lives on the service's node and shows or hides its overlay child.</summary>
public class LoadScreen : Component
{
    private bool _isShowed;

    /// <summary>The node made visible while the overlay shows; this node when not set.</summary>
    internal Node? _overlay;

    public bool IsShowed => _isShowed;

    private Node Overlay => _overlay ?? Node;

    public void Show(Action? callback)
    {
        Overlay.Active = true;
        _isShowed = true;
        StartTask(ShowYield(callback));
    }

    public void Hide(Action? callback) => StartTask(HideYield(callback));

    protected virtual IEnumerator ShowYield(Action? callback)
    {
        yield return null;
        yield return null;
        callback?.Invoke();
    }

    protected virtual IEnumerator HideYield(Action? callback)
    {
        yield return null;
        yield return null;
        Overlay.Active = false;
        _isShowed = false;
        callback?.Invoke();
    }
}
