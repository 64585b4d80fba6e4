using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>
/// A software renderer allocates and frees megabytes every frame. Left alone, the C library hands them back to the
/// system each time, and faulting them in again costs more than drawing the fighters does. Kept memory is kept in each
/// arena, and the C library gives threads arenas of their own as they contend, up to eight a core, so the threads share
/// a few.
/// </summary>
public static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, MapThreshold = -3, ArenaLimit = -8;
    private const int Megabyte = 1 << 20;

    /// <summary>Free memory the C library may leave at the main heap's top when it gives pages back: more than it holds.</summary>
    private const nuint KeepWholeTop = uint.MaxValue;

    // Two, from the start, slowed the first frame: every core runs the first scene's recipes at once.
    private const int Arenas = 4;

    /// <summary>
    /// Caps the C library's arenas. Call it before the first worker threads start: the library fixes its cap the first
    /// time more than eight arenas exist, and ignores a later one. Capped only when the window opened, a launch to the
    /// training ground still made 61 arenas, one for nearly every thread that ran a recipe or started the backend,
    /// holding 24 MB; with four, the process held about 7 MB less once the backend had started.
    /// </summary>
    public static void ShareArenas()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint export))
            ((delegate* unmanaged<int, int, int>)export)(ArenaLimit, Arenas);
    }

    /// <summary>
    /// Returns every whole free page inside every arena to the system. It takes a few milliseconds, and pages the
    /// driver wants again are faulted back in, so it is for scene changes, not frames.
    /// </summary>
    /// <remarks>
    /// The main heap's top is left where it is. The software renderer was seen to read a scene's list of the pictures
    /// it uses from memory already freed, as it checked whether a picture was still in use: a page given back inside a
    /// heap reads as zeros, an empty list, but a page cut from the top is gone, and a game window died so on its way
    /// to the lobby.
    /// </remarks>
    public static void GiveBackFreePages()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out nint export))
            ((delegate* unmanaged<nuint, int>)export)(KeepWholeTop);
    }

    internal static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint export))
            return;
        var set = (delegate* unmanaged<int, int, int>)export;
        set(TrimThreshold, 32 * Megabyte);
        set(MapThreshold, 2 * Megabyte);
        // For a process that opens its window before its threads get busy, as the tools do.
        set(ArenaLimit, Arenas);
    }
}
