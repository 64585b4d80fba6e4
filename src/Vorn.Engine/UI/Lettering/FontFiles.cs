using System.Runtime.InteropServices;

namespace Vorn.Engine.UI;

/// <summary>
/// Where the system keeps a font, so that its glyphs can be read from the file as they are needed. A font opened
/// through the system's font library is mapped into memory whole, and the kernel counts the pages round every glyph
/// read from it, in blocks far larger than a glyph: the Chinese font, 15 MB, held 3.6 MB for the four characters of
/// a painted banner, and grew by more with every character shown for the first time.
/// </summary>
public static class FontFiles
{
    private const string Fontconfig = "libfontconfig.so.1";
    private const int Matched = 0, MatchPattern = 0, Roman = 0, NormalWidth = 100;

    /// <summary>The file and face of the upright, normal-width font of that family and weight (100 to 900), if there is one.</summary>
    public static (string Path, int Index)? Find(string family, int weight)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Fontconfig, out _))
            return null;
        nint pattern = FcPatternCreate();
        try
        {
            FcPatternAddString(pattern, "family", family);
            FcPatternAddInteger(pattern, "weight", FcWeightFromOpenType(weight));
            FcPatternAddInteger(pattern, "slant", Roman);
            FcPatternAddInteger(pattern, "width", NormalWidth);
            FcConfigSubstitute(0, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            nint font = FcFontMatch(0, pattern, out _);
            if (font == 0)
                return null;
            try
            {
                // The system offers its nearest font of another family when it has none of this one.
                return Has(font, family) && FcPatternGetString(font, "file", 0, out nint path) == Matched && Marshal.PtrToStringUTF8(path) is { } file
                    ? (file, FcPatternGetInteger(font, "index", 0, out int index) == Matched ? index : 0)
                    : null;
            }
            finally
            {
                FcPatternDestroy(font);
            }
        }
        finally
        {
            FcPatternDestroy(pattern);
        }
    }

    private static bool Has(nint font, string family)
    {
        for (int n = 0; FcPatternGetString(font, "family", n, out nint name) == Matched; n++)
        {
            if (Marshal.PtrToStringUTF8(name) == family)
                return true;
        }
        return false;
    }

    [DllImport(Fontconfig)]
    private static extern nint FcPatternCreate();

    [DllImport(Fontconfig)]
    private static extern void FcPatternDestroy(nint pattern);

    [DllImport(Fontconfig)]
    private static extern int FcPatternAddString(nint pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Fontconfig)]
    private static extern int FcPatternAddInteger(nint pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int value);

    [DllImport(Fontconfig)]
    private static extern int FcPatternGetString(nint pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int n, out nint value);

    [DllImport(Fontconfig)]
    private static extern int FcPatternGetInteger(nint pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int n, out int value);

    [DllImport(Fontconfig)]
    private static extern int FcWeightFromOpenType(int weight);

    [DllImport(Fontconfig)]
    private static extern int FcConfigSubstitute(nint config, nint pattern, int kind);

    [DllImport(Fontconfig)]
    private static extern void FcDefaultSubstitute(nint pattern);

    [DllImport(Fontconfig)]
    private static extern nint FcFontMatch(nint config, nint pattern, out int result);
}
