namespace Engine.Platform.Device;

/// <summary>Application focus and pause notifications, raised by the host on the main thread.</summary>
public interface IAppEvents
{
    bool HasFocus { get; }
    bool IsPaused { get; }
    event Action<bool>? OnFocusChanged;
    event Action<bool>? OnPause;
}
