using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>Opens a font the system found so that its glyphs are read from the file as they are needed (see <see cref="FontFiles"/>).</summary>
public static class FontFile
{
    /// <summary>
    /// The same font read from its file, or the font itself where its file cannot be told. Only the names and style
    /// that the system gave are read from the found font: reading its tables would map its file for the rest of the
    /// run.
    /// </summary>
    public static SKTypeface ReadOnDemand(SKTypeface found)
    {
        if (FontFiles.Find(found.FamilyName, found.FontStyle.Weight) is not { } file || found.FontStyle.Slant != SKFontStyleSlant.Upright)
            return found;
        var read = SKTypeface.FromStream(new SKFileStream(file.Path), file.Index);
        if (read == null || read.FamilyName != found.FamilyName || read.FontStyle.Weight != found.FontStyle.Weight)
        {
            read?.Dispose();
            return found;
        }
        return read;
    }
}
