using Engine.Platform.Device;
using Engine.Scene;

namespace Common.Frame.Runtime;

/// <summary>
/// Tells the game when the application gains or loses focus. The host reports the window's focus through
/// <see cref="IAppEvents"/>; this view passes each change on, once, on the main thread.
/// </summary>
public sealed class ApplicationEventService : Component
{
    private IAppEvents? _appEvents;

    /// <summary>Raised with true when the application gains focus and false when it loses it.</summary>
    public event Action<bool>? OnAppFocus;

    public void Construct(IAppEvents appEvents) => _appEvents = appEvents;

    protected override void OnEnable()
    {
        if (_appEvents != null) _appEvents.OnFocusChanged += RaiseFocus;
    }

    protected override void OnDisable()
    {
        if (_appEvents != null) _appEvents.OnFocusChanged -= RaiseFocus;
    }

    private void RaiseFocus(bool hasFocus) => OnAppFocus?.Invoke(hasFocus);
}
