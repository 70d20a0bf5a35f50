namespace Engine.Platform.Device;

/// <summary>Focus and pause state; the host calls the Set methods when the window or the system says so.</summary>
public sealed class AppEvents : IAppEvents
{
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public event Action<bool>? OnFocusChanged;
    public event Action<bool>? OnPause;

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        OnFocusChanged?.Invoke(hasFocus);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        OnPause?.Invoke(paused);
    }
}
