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

    public ApplicationEventService() => Listen(() => _appEvents?.OnFocusChanged += RaiseFocus, () => _appEvents?.OnFocusChanged -= RaiseFocus);

    /// <summary>Raised with true when the application gains focus and false when it loses it.</summary>
    public event Action<bool>? OnAppFocus;

    public void Construct(IAppEvents appEvents) => _appEvents = appEvents;

    private void RaiseFocus(bool hasFocus) => OnAppFocus?.Invoke(hasFocus);
}
