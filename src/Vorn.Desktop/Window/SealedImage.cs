using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Vorn.Desktop;

/// <summary>
/// The parts of a library or an assembly that no loader ever writes to, as byte ranges of its file: the code and
/// read-only data segments of a shared library, the read-only sections of a .NET image. A loader relocates what it
/// maps writable, and seals some of it read-only after (a library's relocated tables), so a page of an image that is
/// read-only now may yet be the process's own copy, unless it lies in one of these parts. A part is told by the map
/// line's file offsets, not its protection: while a library is being loaded, its whole span is first mapped read-only,
/// and its writable segment mapped over that a moment later.
/// </summary>
internal sealed class SealedImage
{
    private const uint ElfLoad = 1, ElfDynamic = 2, ElfWritable = 2;
    private const long ElfTextRelocations = 22, ElfFlags = 30, ElfFlagTextRelocations = 4;
    private const uint PeWritable = 0x80000000;
    private const int PeBaseRelocations = 5;

    // Enough for the headers and the table of segments or sections of any image the process maps.
    private const int HeaderBytes = 16 * 1024;

    private static readonly SealedImage None = new([], []);

    private readonly (long Start, long End)[] parts, writable;

    private SealedImage((long Start, long End)[] parts, (long Start, long End)[] writable) => (this.parts, this.writable) = (parts, writable);

    /// <summary>
    /// The stretches of a mapping of the file's bytes from <paramref name="offset"/> that are never written, where the
    /// mapping lies in one sealed part. A page the part shares with a writable one, at the end of a library's read-only
    /// data where its relocated tables begin, is left out: the map line does not tell which of the two maps it.
    /// </summary>
    public IEnumerable<(long Start, long End)> Unwritten(long offset, long length)
    {
        if (!parts.Any(part => part.Start <= offset && offset + length <= part.End))
            yield break;
        long start = offset;
        foreach (var (from, to) in writable.Where(range => range.End > offset && range.Start < offset + length).Order())
        {
            if (from > start)
                yield return (start, from);
            start = Math.Max(start, to);
        }
        if (start < offset + length)
            yield return (start, offset + length);
    }

    /// <summary>The sealed parts of a file, or none where it is neither an image of either kind nor readable.</summary>
    public static SealedImage Read(string path, int pageSize)
    {
        try
        {
            // Only the few pieces that describe the layout are read: the files run to a hundred megabytes.
            using var file = File.OpenHandle(path);
            var start = Bytes(file, 0, HeaderBytes);
            return start.AsSpan().StartsWith("\u007fELF"u8) ? Elf(file, start, pageSize)
                : start.AsSpan().StartsWith("MZ"u8) ? Pe(file, start, pageSize)
                : None;
        }
        // A file cut short or not an image after all reads past the end of what was read of it.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidOperationException)
        {
            return None;
        }
    }

    /// <summary>
    /// The segments loaded without write access, each as the pages it is mapped from; none for a library whose code is
    /// relocated in place.
    /// </summary>
    private static SealedImage Elf(SafeFileHandle file, byte[] start, int pageSize)
    {
        // Only the 64-bit, little-endian kind is loaded here.
        if (start[4] != 2 || start[5] != 1)
            return None;
        var header = start.AsSpan();
        long table = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        int size = BinaryPrimitives.ReadUInt16LittleEndian(header[0x36..]), count = BinaryPrimitives.ReadUInt16LittleEndian(header[0x38..]);
        List<(long, long)> parts = [], writable = [];
        for (int i = 0; i < count; i++)
        {
            var entry = header.Slice((int)(table + i * size), size);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(entry), flags = BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]);
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]), bytes = (long)BinaryPrimitives.ReadUInt64LittleEndian(entry[0x20..]);
            if (type == ElfDynamic && RelocatesCode(Bytes(file, offset, (int)bytes)))
                return None;
            if (type == ElfLoad)
                ((flags & ElfWritable) == 0 ? parts : writable).Add(Pages(offset, bytes, pageSize));
        }
        return new([.. parts], [.. writable]);
    }

    private static bool RelocatesCode(ReadOnlySpan<byte> dynamic)
    {
        for (int at = 0; at + 16 <= dynamic.Length; at += 16)
        {
            long tag = BinaryPrimitives.ReadInt64LittleEndian(dynamic[at..]), value = BinaryPrimitives.ReadInt64LittleEndian(dynamic[(at + 8)..]);
            if (tag == ElfTextRelocations || tag == ElfFlags && (value & ElfFlagTextRelocations) != 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The headers and the sections without write access, each as the pages it is mapped from; none for an image with
    /// a relocation that lands outside its writable sections, since the runtime opens a read-only section to apply it.
    /// </summary>
    private static SealedImage Pe(SafeFileHandle file, byte[] start, int pageSize)
    {
        var image = start.AsSpan();
        int signature = BinaryPrimitives.ReadInt32LittleEndian(image[0x3C..]);
        if (!image[signature..].StartsWith("PE\0\0"u8))
            return None;
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(image[(signature + 6)..]);
        int optional = signature + 24, optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(image[(signature + 20)..]);
        bool wide = BinaryPrimitives.ReadUInt16LittleEndian(image[optional..]) == 0x20B;
        var directory = image[(optional + (wide ? 112 : 96) + PeBaseRelocations * 8)..];
        long relocations = BinaryPrimitives.ReadUInt32LittleEndian(directory), relocationBytes = BinaryPrimitives.ReadUInt32LittleEndian(directory[4..]);

        var sections = new List<(long Address, long Size, long Raw, long RawSize, bool Writable)>();
        for (int i = 0; i < sectionCount; i++)
        {
            var section = image[(optional + optionalSize + i * 40)..];
            sections.Add((BinaryPrimitives.ReadUInt32LittleEndian(section[12..]), BinaryPrimitives.ReadUInt32LittleEndian(section[8..]),
                BinaryPrimitives.ReadUInt32LittleEndian(section[20..]), BinaryPrimitives.ReadUInt32LittleEndian(section[16..]),
                (BinaryPrimitives.ReadUInt32LittleEndian(section[36..]) & PeWritable) != 0));
        }
        if (relocationBytes > 0)
        {
            var holder = sections.First(section => section.Address <= relocations && relocations < section.Address + Math.Max(section.Size, section.RawSize));
            var blocks = Bytes(file, holder.Raw + relocations - holder.Address, (int)relocationBytes);
            if (AnyRelocationOutside(blocks, sections.Where(section => section.Writable).Select(section => (section.Address, section.Address + Math.Max(section.Size, section.RawSize))).ToArray()))
                return None;
        }
        long headers = sections.Count == 0 ? RandomAccess.GetLength(file) : sections.Min(section => section.Raw);
        return new([Pages(0, headers, pageSize), .. sections.Where(section => !section.Writable).Select(section => Pages(section.Raw, section.RawSize, pageSize))],
            [.. sections.Where(section => section.Writable).Select(section => Pages(section.Raw, section.RawSize, pageSize))]);
    }

    private static bool AnyRelocationOutside(ReadOnlySpan<byte> blocks, (long Start, long End)[] writable)
    {
        for (int at = 0; at + 8 <= blocks.Length;)
        {
            long page = BinaryPrimitives.ReadUInt32LittleEndian(blocks[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(blocks[(at + 4)..]);
            if (size < 8)
                break;
            for (int entry = at + 8; entry + 2 <= at + size; entry += 2)
            {
                int value = BinaryPrimitives.ReadUInt16LittleEndian(blocks[entry..]);
                long address = page + (value & 0xFFF);
                // Type 0 only pads a block.
                if (value >> 12 != 0 && !writable.Any(range => range.Start <= address && address < range.End))
                    return true;
            }
            at += size;
        }
        return false;
    }

    private static byte[] Bytes(SafeFileHandle file, long offset, int count)
    {
        var bytes = new byte[Math.Min(count, Math.Max(0, RandomAccess.GetLength(file) - offset))];
        return RandomAccess.Read(file, bytes, offset) == bytes.Length ? bytes : throw new IOException("The file is shorter than its headers say.");
    }

    private static (long, long) Pages(long offset, long bytes, int pageSize) =>
        (offset / pageSize * pageSize, (offset + bytes + pageSize - 1) / pageSize * pageSize);
}
