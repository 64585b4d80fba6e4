using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>
/// A software renderer allocates and frees megabytes every frame. Left alone, the C library hands them back to the
/// system each time, and faulting them in again costs more than drawing the fighters does. Kept memory is kept in each
/// arena, and the C library gives threads arenas of their own as they contend, up to eight a core, so the threads share
/// a few.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, MapThreshold = -3, ArenaLimit = -8;
    private const int Megabyte = 1 << 20;
    private const int Arenas = 2;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint export))
            return;
        var set = (delegate* unmanaged<int, int, int>)export;
        set(TrimThreshold, 32 * Megabyte);
        set(MapThreshold, 2 * Megabyte);
        set(ArenaLimit, Arenas);
    }
}
