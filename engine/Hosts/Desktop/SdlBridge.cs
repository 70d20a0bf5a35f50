using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.Hosts.Desktop;

/// <summary>
/// The few SDL calls MonoGame does not expose: the screen-saver switch, a watch on mouse motion and button events so a
/// press and a release that both happen between two frames are still seen, and the window being minimised or
/// restored (the application's pause). Everything degrades to nothing when SDL cannot be reached.
/// </summary>
internal static unsafe class SdlBridge
{
    private const uint SDL_WINDOWEVENT = 0x200;
    private const byte SDL_WINDOWEVENT_SHOWN = 1, SDL_WINDOWEVENT_HIDDEN = 2, SDL_WINDOWEVENT_MINIMIZED = 7,
        SDL_WINDOWEVENT_MAXIMIZED = 8, SDL_WINDOWEVENT_RESTORED = 9;
    private const uint SDL_MOUSEMOTION = 0x400;
    private const uint SDL_MOUSEBUTTONDOWN = 0x401;
    private const uint SDL_MOUSEBUTTONUP = 0x402;
    private const byte SDL_BUTTON_LEFT = 1;

    internal enum PointerKind : byte { Move, Down, Up }
    internal readonly record struct ButtonEvent(PointerKind Kind, int X, int Y)
    {
        public bool Down => Kind == PointerKind.Down;
    }

    private static IntPtr _lib;
    private static delegate* unmanaged[Cdecl]<void> _enableScreenSaver;
    private static delegate* unmanaged[Cdecl]<void> _disableScreenSaver;
    // Filled by SDL's event pump on the main thread, drained by the host once per frame.
    private static readonly ConcurrentQueue<ButtonEvent> _buttons = new();
    private static readonly ConcurrentQueue<bool> _pauses = new();

    private static bool Load()
    {
        if (_lib != IntPtr.Zero) return true;
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2.dylib", "SDL2.dll" })
            if (NativeLibrary.TryLoad(name, typeof(SdlBridge).Assembly, null, out _lib)) break;
        if (_lib == IntPtr.Zero) return false;
        if (NativeLibrary.TryGetExport(_lib, "SDL_EnableScreenSaver", out var e)) _enableScreenSaver = (delegate* unmanaged[Cdecl]<void>)e;
        if (NativeLibrary.TryGetExport(_lib, "SDL_DisableScreenSaver", out var d)) _disableScreenSaver = (delegate* unmanaged[Cdecl]<void>)d;
        return true;
    }

    public static void SetScreenSaver(bool enabled)
    {
        if (!Load()) return;
        if (enabled && _enableScreenSaver != null) _enableScreenSaver();
        if (!enabled && _disableScreenSaver != null) _disableScreenSaver();
    }

    /// <summary>Starts queuing left-button and window events; false when SDL is not reachable (the host then polls).
    /// Safe to call for every window: SDL forgets its watches when a window before this one shut SDL down.</summary>
    public static bool WatchButtons()
    {
        if (!Load() || !NativeLibrary.TryGetExport(_lib, "SDL_AddEventWatch", out var add)) return false;
        if (NativeLibrary.TryGetExport(_lib, "SDL_DelEventWatch", out var del))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)del)(&OnEvent, IntPtr.Zero);
        var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
        addWatch(&OnEvent, IntPtr.Zero);
        return true;
    }

    public static bool TryTake(out ButtonEvent e) => _buttons.TryDequeue(out e);

    /// <summary>The next pause change the window went through (true when it was minimised or hidden).</summary>
    public static bool TryTakePause(out bool paused) => _pauses.TryDequeue(out paused);

    /// <summary>Drops what was queued before a host started watching (another window in the same process).</summary>
    public static void Drain()
    {
        while (_buttons.TryDequeue(out _)) { }
        while (_pauses.TryDequeue(out _)) { }
    }

    /// <summary>Whether a window event pauses the application (true), resumes it (false) or neither.</summary>
    internal static bool? PauseFor(byte windowEvent) => windowEvent switch
    {
        SDL_WINDOWEVENT_MINIMIZED or SDL_WINDOWEVENT_HIDDEN => true,
        SDL_WINDOWEVENT_RESTORED or SDL_WINDOWEVENT_MAXIMIZED or SDL_WINDOWEVENT_SHOWN => false,
        _ => null,
    };

    /// <summary>Pushes a window event into SDL's queue as if the window manager sent it (smoke tests).</summary>
    internal static bool PushWindowEvent(byte windowEvent)
    {
        if (!Load() || !NativeLibrary.TryGetExport(_lib, "SDL_PushEvent", out var push)) return false;
        var ev = stackalloc byte[56]; // sizeof(SDL_Event)
        new Span<byte>(ev, 56).Clear();
        *(uint*)ev = SDL_WINDOWEVENT;
        *(ev + 12) = windowEvent;
        return ((delegate* unmanaged[Cdecl]<byte*, int>)push)(ev) == 1;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr ev)
    {
        uint type = *(uint*)ev;
        if (type == SDL_WINDOWEVENT)
        {
            // SDL_WindowEvent: type, timestamp, windowID (4 bytes each), event (1 byte)
            if (PauseFor(*((byte*)ev + 12)) is { } paused) _pauses.Enqueue(paused);
            return 0;
        }
        if (type == SDL_MOUSEMOTION)
        {
            // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y
            _buttons.Enqueue(new ButtonEvent(PointerKind.Move, *(int*)((byte*)ev + 20), *(int*)((byte*)ev + 24)));
            return 0;
        }
        if (type != SDL_MOUSEBUTTONDOWN && type != SDL_MOUSEBUTTONUP) return 0;
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y
        byte button = *((byte*)ev + 16);
        if (button != SDL_BUTTON_LEFT) return 0;
        int x = *(int*)((byte*)ev + 20), y = *(int*)((byte*)ev + 24);
        _buttons.Enqueue(new ButtonEvent(type == SDL_MOUSEBUTTONDOWN ? PointerKind.Down : PointerKind.Up, x, y));
        return 0;
    }
}
