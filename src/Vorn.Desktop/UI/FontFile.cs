using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>
/// Opens a font the system found so that its glyphs are read from the file as they are needed. A font found through
/// the system is mapped into memory whole, and the kernel counts the pages around every glyph read from it: a
/// Chinese font of 15 MB came to hold 5 MB at the first picture and 12 MB after a few rounds of the lobby, the
/// training ground and the wardrobe, growing with every name and line not shown before.
/// </summary>
public static unsafe partial class FontFile
{
    private const string Fontconfig = "libfontconfig.so.1";
    private const int Matched = 0;

    // 'head': its checksum covers the whole file, and its dates tell one build of a font from another.
    private const uint Header = ((uint)'h' << 24) | ((uint)'e' << 16) | ((uint)'a' << 8) | 'd';

    /// <summary>
    /// The same font read from its file, or the font itself where its file cannot be told: the system's font
    /// configuration is asked for the files of its family, and the one whose header is the font's, byte for byte,
    /// is taken.
    /// </summary>
    public static SKTypeface ReadOnDemand(SKTypeface found)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Fontconfig, out _) || !found.TryGetTableData(Header, out byte[] header))
            return found;
        foreach (var (path, index) in FilesOf(found.FamilyName))
        {
            var candidate = SKTypeface.FromStream(new SKFileStream(path), index);
            if (candidate != null && IsThe(found, header, candidate))
            {
                found.Dispose();
                return candidate;
            }
            candidate?.Dispose();
        }
        return found;
    }

    private static bool IsThe(SKTypeface found, byte[] header, SKTypeface candidate) =>
        candidate.GlyphCount == found.GlyphCount && candidate.FontStyle.Weight == found.FontStyle.Weight
        && candidate.FontStyle.Slant == found.FontStyle.Slant && candidate.FontStyle.Width == found.FontStyle.Width
        && candidate.TryGetTableData(Header, out byte[] other) && other.AsSpan().SequenceEqual(header);

    private static List<(string Path, int Index)> FilesOf(string family)
    {
        var files = new List<(string, int)>();
        nint pattern = FcPatternCreate();
        nint objects = FcObjectSetCreate();
        try
        {
            FcPatternAddString(pattern, "family", family);
            FcObjectSetAdd(objects, "file");
            FcObjectSetAdd(objects, "index");
            var set = (FontSet*)FcFontList(0, pattern, objects);
            if (set == null)
                return files;
            for (int i = 0; i < set->Count; i++)
            {
                if (FcPatternGetString(set->Fonts[i], "file", 0, out nint path) == Matched && Marshal.PtrToStringUTF8(path) is { } file)
                    files.Add((file, FcPatternGetInteger(set->Fonts[i], "index", 0, out int index) == Matched ? index : 0));
            }
            FcFontSetDestroy((nint)set);
        }
        finally
        {
            FcObjectSetDestroy(objects);
            FcPatternDestroy(pattern);
        }
        return files;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct FontSet
    {
        public int Count, Size;
        public nint* Fonts;
    }

    [LibraryImport(Fontconfig)]
    private static partial nint FcPatternCreate();

    [LibraryImport(Fontconfig)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddString(nint pattern, string name, string value);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string name, int n, out nint value);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetInteger(nint pattern, string name, int n, out int value);

    [LibraryImport(Fontconfig)]
    private static partial nint FcObjectSetCreate();

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcObjectSetAdd(nint objects, string name);

    [LibraryImport(Fontconfig)]
    private static partial void FcObjectSetDestroy(nint objects);

    [LibraryImport(Fontconfig)]
    private static partial nint FcFontList(nint config, nint pattern, nint objects);

    [LibraryImport(Fontconfig)]
    private static partial void FcFontSetDestroy(nint set);
}
