using System.Runtime.InteropServices;

namespace Engine.Platform.Device;

/// <summary>
/// The C library's heap, as the picture decoders on the worker threads use it. On Linux each thread that allocates
/// natively may get a heap arena of its own, and freed pictures stay resident in those arenas: memory then grows with
/// every game although nothing holds it. Big blocks mapped on their own, and two arenas, keep the process level.
/// </summary>
public static partial class NativeHeap
{
    private const int ARENA_MAX_OPTION = -8; // M_ARENA_MAX in malloc.h
    private const int MMAP_THRESHOLD_OPTION = -3; // M_MMAP_THRESHOLD
    /// <summary>Blocks this big or bigger are mapped on their own and go back to the system when freed. Fixing it also
    /// stops the C library raising it after each big free, which would keep later decoded pictures in the arenas.</summary>
    public const int MAP_FROM_BYTES = 256 * 1024;
    public const int ARENAS = 2;

    /// <summary>Call first thing in the process, before the workers start; true when the limit was set.</summary>
    public static bool LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return (mallopt(MMAP_THRESHOLD_OPTION, MAP_FROM_BYTES) & mallopt(ARENA_MAX_OPTION, ARENAS)) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
