using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vorn.Desktop;

/// <summary>
/// Takes the pages of code and read-only files out of the process's resident memory once the work that read them is
/// done. Every page of a library or an assembly that a launch ever touched stays mapped until the process exits: the
/// shader compiler's code, run for the first scene's shaders (55 MB of it at the training ground), the code that builds
/// a scene and starts the built-in backend, and two views of each assembly. Pages taken out stay in the system's file
/// cache, and what is touched again is mapped back from it on first use. Only pages that are the file's own go, never
/// the process's copies: see <see cref="SealedImage"/>.
/// </summary>
public static unsafe class IdlePages
{
    // MADV_DONTNEED
    private const int DontNeed = 4;

    // Bits of an entry of the kernel's page map.
    private const ulong Present = 1UL << 63, Swapped = 1UL << 62, FileOrShared = 1UL << 61;

    private static readonly int PageSize = Environment.SystemPageSize;

    private static int running;

    // Each file's layout, by device and inode: a file put in another's place under its name is another file.
    private static readonly Dictionary<string, (SealedImage Image, (long, DateTime) Written)> images = [];

    /// <summary>
    /// Takes the idle file pages out on a thread of its own: walking the map costs a few milliseconds, and the pool's
    /// threads may all be running a scene's recipes.
    /// </summary>
    public static void LetGoSoon()
    {
        if (OperatingSystem.IsLinux())
            OnItsOwnThread(() => LetGo());
    }

    /// <summary>
    /// Takes the idle file pages out every so often until <paramref name="done"/> completes, and once more then: a
    /// launch runs through a great deal of code once, the driver's start, the first scene's recipes, the first picture's
    /// shaders and the built-in backend's start, and the pages each part touched would otherwise lie under the next.
    /// </summary>
    public static void LetGoWhile(Task done, TimeSpan every)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var over = done.ContinueWith(_ => { }, TaskScheduler.Default);
        OnItsOwnThread(() =>
        {
            do
                LetGo();
            while (!over.Wait(every));
            LetGo();
        });
    }

    /// <summary>Returns the bytes of mappings let go of, resident or not.</summary>
    public static long LetGo()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "madvise", out nint export))
            return 0;
        if (Interlocked.Exchange(ref running, 1) == 1)
            return 0;
        try
        {
            var advise = (delegate* unmanaged<nint, nuint, int, int>)export;
            using var pages = File.OpenHandle("/proc/self/pagemap");
            var entries = new byte[64 * 1024];
            long bytes = 0;
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                if (Mapping(line) is not { } mapping)
                    continue;
                foreach (var (start, end) in Unwritten(mapping))
                {
                    if (HoldsOnlyFilePages(pages, entries, start, end) && advise((nint)start, (nuint)(end - start), DontNeed) == 0)
                        bytes += (long)(end - start);
                }
            }
            return bytes;
        }
        finally
        {
            Volatile.Write(ref running, 0);
        }
    }

    private static void OnItsOwnThread(Action work) => new Thread(() => work()) { IsBackground = true, Name = "Idle pages" }.Start();

    /// <summary>The stretches of the mapping, as addresses, whose pages the file gives back as they were.</summary>
    private static IEnumerable<(ulong Start, ulong End)> Unwritten(FileMapping mapping)
    {
        if (mapping.Shared)
            return [(mapping.Start, mapping.End)];
        // Only one walk runs at a time. A file's number may be given to another once the first is gone.
        (long, DateTime) written;
        try
        {
            var file = new FileInfo(mapping.Path);
            written = (file.Length, file.LastWriteTimeUtc);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        if (!images.TryGetValue(mapping.File, out var known) || known.Written != written)
            images[mapping.File] = known = (SealedImage.Read(mapping.Path, PageSize), written);
        return known.Image.Unwritten(mapping.Offset, (long)(mapping.End - mapping.Start))
            .Select(range => (mapping.Start + (ulong)(range.Start - mapping.Offset), mapping.Start + (ulong)(range.End - mapping.Offset)));
    }

    /// <summary>
    /// A line of the process's map that maps a file read-only. A shared view loses nothing when its pages go, since
    /// they are the file's; a private one may hold the process's own copies, so only the parts of images that are never
    /// written qualify (<see cref="SealedImage"/>). Anonymous memory stays, and so do the runtime's code heaps and files
    /// replaced on disk, whose names are marked deleted.
    /// </summary>
    private static FileMapping? Mapping(string line)
    {
        // start-end perms offset dev inode path
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6 || fields[1] is not ("r-xp" or "r--s" or "r--p"))
            return null;
        string path = fields[5].Trim();
        if (!path.StartsWith('/') || path.EndsWith(" (deleted)", StringComparison.Ordinal) || fields[4] == "0")
            return null;
        int dash = fields[0].IndexOf('-');
        return new(Hex(fields[0].AsSpan(0, dash)), Hex(fields[0].AsSpan(dash + 1)), (long)Hex(fields[2]), fields[1][3] == 's', $"{fields[3]} {fields[4]}", path);
    }

    private static ulong Hex(ReadOnlySpan<char> digits) => ulong.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private sealed record FileMapping(ulong Start, ulong End, long Offset, bool Shared, string File, string Path);

    /// <summary>
    /// Whether every page of the range that holds anything is the file's own, as the kernel's page map tells. A page
    /// in swap is the process's own copy, whatever mapping it lies in.
    /// </summary>
    private static bool HoldsOnlyFilePages(SafeFileHandle pages, byte[] entries, ulong start, ulong end)
    {
        for (ulong page = start / (ulong)PageSize; page < end / (ulong)PageSize;)
        {
            int count = (int)Math.Min(end / (ulong)PageSize - page, (ulong)entries.Length / sizeof(ulong));
            if (RandomAccess.Read(pages, entries.AsSpan(0, count * sizeof(ulong)), (long)page * sizeof(ulong)) < count * sizeof(ulong))
                return false;
            for (int i = 0; i < count; i++)
            {
                ulong entry = BinaryPrimitives.ReadUInt64LittleEndian(entries.AsSpan(i * sizeof(ulong)));
                if ((entry & Swapped) != 0 || (entry & Present) != 0 && (entry & FileOrShared) == 0)
                    return false;
            }
            page += (ulong)count;
        }
        return true;
    }
}
