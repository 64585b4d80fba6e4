using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>File pages taken out of the process's memory once idle: only those that the file itself gives back.</summary>
public sealed class IdlePagesTests : IDisposable
{
    private const int ProtectRead = 1;
    private const int Pages = 64, CodePages = 48;
    private static readonly int Page = Environment.SystemPageSize;

    private readonly string path = Path.Combine(Path.GetTempPath(), $"idle-pages-{Guid.NewGuid():N}");

    public enum Image
    {
        Plain,
        Library,
        AssemblyRelocatingData,
        AssemblyRelocatingCode,
    }

    public void Dispose() => File.Delete(path);

    /// <summary>
    /// A shared view gives back anything; a private one only within a part of an image that no loader writes. A loader
    /// first maps a library's whole span read-only and its writable segment over it a moment later, and seals that
    /// segment's relocated tables read-only once written; the library's read-only data and its writable segment share
    /// the page where one ends and the other begins.
    /// </summary>
    [Theory]
    [InlineData(Image.Plain, MemoryMappedFileAccess.Read, 0, Pages, 0)]
    [InlineData(Image.Plain, MemoryMappedFileAccess.CopyOnWrite, 0, Pages, Pages)]
    [InlineData(Image.Library, MemoryMappedFileAccess.CopyOnWrite, 0, CodePages, 1)]
    [InlineData(Image.Library, MemoryMappedFileAccess.CopyOnWrite, CodePages - 1, 1, 1)]
    [InlineData(Image.Library, MemoryMappedFileAccess.CopyOnWrite, CodePages, Pages - CodePages, Pages - CodePages)]
    [InlineData(Image.Library, MemoryMappedFileAccess.CopyOnWrite, 0, Pages, Pages)]
    [InlineData(Image.AssemblyRelocatingData, MemoryMappedFileAccess.CopyOnWrite, 1, CodePages - 1, 0)]
    [InlineData(Image.AssemblyRelocatingCode, MemoryMappedFileAccess.CopyOnWrite, 1, CodePages - 1, CodePages - 1)]
    public void Only_pages_that_the_file_gives_back_are_taken_out(Image image, MemoryMappedFileAccess access, int firstPage, int pageCount, int pagesKept)
    {
        var contents = Write(image);
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, access);
        using var view = file.CreateViewAccessor(firstPage * Page, pageCount * Page, access);
        if (access == MemoryMappedFileAccess.CopyOnWrite)
            Assert.Equal(0, mprotect(Start(view), (nuint)(pageCount * Page), ProtectRead));
        var mapped = contents.AsSpan(firstPage * Page, pageCount * Page).ToArray();
        Assert.Equal(mapped, Read(view));
        Assert.Equal(pageCount * Page, ResidentBytes(view));

        IdlePages.LetGo();

        Assert.Equal(pagesKept * Page, ResidentBytes(view));
        Assert.Equal(mapped, Read(view));
    }

    /// <summary>Code relocated in place, or a debugger's breakpoint, is the process's own copy even where nothing is writable.</summary>
    [Fact]
    public void Pages_written_over_the_process_s_own_copy_of_code_are_kept()
    {
        Write(Image.Library);
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.CopyOnWrite);
        using var view = file.CreateViewAccessor(0, CodePages * Page, MemoryMappedFileAccess.CopyOnWrite);
        // The headers stay as they are, so that the file still reads as a library.
        var written = Enumerable.Range(0, (CodePages - 1) * Page).Select(i => (byte)~i).ToArray();
        view.WriteArray(Page, written, 0, written.Length);
        Assert.Equal(0, mprotect(Start(view), (nuint)(CodePages * Page), ProtectRead));

        IdlePages.LetGo();

        var read = new byte[written.Length];
        view.ReadArray(Page, read, 0, read.Length);
        Assert.Equal(written, read);
    }

    /// <summary>An update puts a new file in the old one's place, and what the process mapped must not turn into it.</summary>
    [Fact]
    public void A_view_of_a_file_replaced_on_disk_reads_what_it_mapped_after()
    {
        var contents = Write(Image.Plain);
        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, Pages * Page, MemoryMappedFileAccess.Read);
        Assert.Equal(contents, Read(view));
        File.WriteAllBytes(path + ".new", [.. contents.Select(value => (byte)~value)]);
        File.Move(path + ".new", path, overwrite: true);

        IdlePages.LetGo();

        Assert.Equal(contents, Read(view));
    }

    /// <summary>
    /// A file of 64 pages, of which the first 48 are code (in an assembly, the headers' page and 47 of code) and the
    /// last 16 writable data; a library's writable segment begins a little before, in the last page of its code.
    /// </summary>
    private byte[] Write(Image image)
    {
        var contents = Enumerable.Range(0, Pages * Page).Select(i => (byte)(i * 31 + i / Page)).ToArray();
        var header = contents.AsSpan(0, Page);
        header.Clear();
        if (image == Image.Library)
            WriteLibraryHeaders(header);
        else if (image != Image.Plain)
            WriteAssemblyHeaders(contents, relocated: image == Image.AssemblyRelocatingCode ? Page : (CodePages + 1) * Page);
        File.WriteAllBytes(path, contents);
        return contents;
    }

    private static void WriteLibraryHeaders(Span<byte> header)
    {
        "\u007fELF\u0002\u0001\u0001"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt64LittleEndian(header[0x20..], 64);
        BinaryPrimitives.WriteUInt16LittleEndian(header[0x36..], 56);
        BinaryPrimitives.WriteUInt16LittleEndian(header[0x38..], 2);
        const int shared = 100;
        Segment(header[64..], flags: 5, 0, CodePages * Page);
        Segment(header[120..], flags: 6, CodePages * Page - shared, (Pages - CodePages) * Page + shared);

        static void Segment(Span<byte> entry, uint flags, int offset, int bytes)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(entry, 1);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[4..], flags);
            BinaryPrimitives.WriteUInt64LittleEndian(entry[8..], (ulong)offset);
            BinaryPrimitives.WriteUInt64LittleEndian(entry[0x20..], (ulong)bytes);
        }
    }

    /// <summary>Headers, a code section and a data section, and one relocation, kept in the data section, at <paramref name="relocated"/>.</summary>
    private static void WriteAssemblyHeaders(byte[] file, int relocated)
    {
        var image = file.AsSpan();
        const int signature = 0x80, optional = signature + 24, optionalSize = 240;
        "MZ"u8.CopyTo(image);
        BinaryPrimitives.WriteInt32LittleEndian(image[0x3C..], signature);
        "PE\0\0"u8.CopyTo(image[signature..]);
        BinaryPrimitives.WriteUInt16LittleEndian(image[(signature + 6)..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(image[(signature + 20)..], optionalSize);
        BinaryPrimitives.WriteUInt16LittleEndian(image[optional..], 0x20B);
        int relocations = (Pages - 1) * Page;
        BinaryPrimitives.WriteInt32LittleEndian(image[(optional + 112 + 5 * 8)..], relocations);
        BinaryPrimitives.WriteInt32LittleEndian(image[(optional + 112 + 5 * 8 + 4)..], 12);
        Section(image[(optional + optionalSize)..], 1, CodePages - 1, 0x60000020);
        Section(image[(optional + optionalSize + 40)..], CodePages, Pages - CodePages, 0xC0000040);
        // One block of one 64-bit address and one entry that pads it.
        BinaryPrimitives.WriteInt32LittleEndian(image[relocations..], relocated);
        BinaryPrimitives.WriteInt32LittleEndian(image[(relocations + 4)..], 12);
        BinaryPrimitives.WriteUInt16LittleEndian(image[(relocations + 8)..], 0xA000 | 8);
        BinaryPrimitives.WriteUInt16LittleEndian(image[(relocations + 10)..], 0);

        static void Section(Span<byte> entry, int firstPage, int pageCount, uint characteristics)
        {
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pageCount * Page);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], firstPage * Page);
            BinaryPrimitives.WriteInt32LittleEndian(entry[16..], pageCount * Page);
            BinaryPrimitives.WriteInt32LittleEndian(entry[20..], firstPage * Page);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[36..], characteristics);
        }
    }

    private static byte[] Read(MemoryMappedViewAccessor view)
    {
        var read = new byte[view.Capacity];
        view.ReadArray(0, read, 0, read.Length);
        return read;
    }

    private static nint Start(MemoryMappedViewAccessor view) => view.SafeMemoryMappedViewHandle.DangerousGetHandle() + (nint)view.PointerOffset;

    /// <summary>The resident bytes of the mapping that starts where the view does.</summary>
    private static long ResidentBytes(MemoryMappedViewAccessor view)
    {
        string start = $"{(ulong)Start(view):x}-";
        bool inView = false;
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            if (char.IsAsciiHexDigit(line[0]) && line.Split(' ', 2)[0].Contains('-'))
                inView = line.StartsWith(start, StringComparison.Ordinal);
            else if (inView && line.StartsWith("Rss:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        throw new InvalidOperationException("The view is not in the process's map.");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mprotect(nint start, nuint length, int protection);
}
