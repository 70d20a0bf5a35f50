using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.Hosts.Desktop;

/// <summary>
/// The few SDL calls MonoGame does not expose: the screen-saver switch, and a watch on mouse motion and button events so a
/// press and a release that both happen between two frames are still seen. Everything degrades to nothing when
/// SDL cannot be reached.
/// </summary>
internal static unsafe class SdlBridge
{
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
    private static bool _watching;
    // Filled by SDL's event pump on the main thread, drained by the host once per frame.
    private static readonly ConcurrentQueue<ButtonEvent> Buttons = new();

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

    /// <summary>Starts queuing left-button events; false when SDL is not reachable (the host then polls).</summary>
    public static bool WatchButtons()
    {
        if (_watching) return true;
        if (!Load() || !NativeLibrary.TryGetExport(_lib, "SDL_AddEventWatch", out var add)) return false;
        var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
        addWatch(&OnEvent, IntPtr.Zero);
        _watching = true;
        return true;
    }

    public static bool TryTake(out ButtonEvent e) => Buttons.TryDequeue(out e);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr ev)
    {
        uint type = *(uint*)ev;
        if (type == SDL_MOUSEMOTION)
        {
            // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y
            Buttons.Enqueue(new ButtonEvent(PointerKind.Move, *(int*)((byte*)ev + 20), *(int*)((byte*)ev + 24)));
            return 0;
        }
        if (type != SDL_MOUSEBUTTONDOWN && type != SDL_MOUSEBUTTONUP) return 0;
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y
        byte button = *((byte*)ev + 16);
        if (button != SDL_BUTTON_LEFT) return 0;
        int x = *(int*)((byte*)ev + 20), y = *(int*)((byte*)ev + 24);
        Buttons.Enqueue(new ButtonEvent(type == SDL_MOUSEBUTTONDOWN ? PointerKind.Down : PointerKind.Up, x, y));
        return 0;
    }
}
