/*
 * Compares a font read through FontFile with the same font as the system's font manager opens it,
 * by outlines and by memory. Outlines turns glyphs into text that can be compared, and Resident
 * adds up how much of the font's file is held in memory, from Linux's own map of the process. The
 * glyphs are read from the file first and from the mapping second, and the memory is measured
 * around each. A second test checks which file FontFiles finds for a family and weight.
 */
using SkiaSharp;
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>The Chinese font read from its file as its glyphs are needed, rather than mapped into memory whole.</summary>
public sealed class FontFileTests
{
    private const string Family = "LXGW WenKai";

    [Theory]
    [InlineData(false, "LXGWWenKai-Regular.ttf")]
    [InlineData(true, "LXGWWenKai-Bold.ttf")]
    public void Glyphs_read_from_the_file_are_the_mapped_fonts_and_leave_its_pages_alone(bool bold, string file)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        using var mapped = SKFontManager.Default.MatchFamily(Family, style);
        using var read = FontFile.ReadOnDemand(SKFontManager.Default.MatchFamily(Family, style));
        Assert.Equal((mapped.FamilyName, mapped.FontStyle.Weight), (read.FamilyName, read.FontStyle.Weight));

        // Characters from all over the font, so that each lies in another part of its file.
        int[] characters = [.. Enumerable.Range(0, 240).Select(i => 0x4E00 + i * 83), 'A', 'g', '1', '·'];
        // The order matters: had the mapped font drawn first, its pages would already be resident,
        // and reading could not be shown to leave them alone.
        double before = Resident(file);
        var fromFile = Outlines(read, characters);
        double afterReading = Resident(file);
        var fromMapping = Outlines(mapped, characters);

        Assert.Equal(fromMapping, fromFile);
        Assert.InRange(afterReading - before, 0, 0.1);
        // Guards the check above, which would also pass if this measure never saw the font's pages
        // at all.
        Assert.True(Resident(file) - afterReading > 1, "The mapped font faulted in no pages, so the test shows nothing here.");
    }

    /// <summary>
    /// Only file names are compared, as the folder differs between systems; an unknown family must
    /// give null, not a substitute font.
    /// </summary>
    [Theory]
    [InlineData(Family, 400, "LXGWWenKai-Regular.ttf")]
    [InlineData(Family, 700, "LXGWWenKai-Bold.ttf")]
    [InlineData("No Such Family", 400, null)]
    public void The_system_names_a_familys_file_and_none_for_a_family_it_lacks(string family, int weight, string? file) =>
        Assert.Equal(file, FontFiles.Find(family, weight) is { } found ? Path.GetFileName(found.Path) : null);

    private static List<string> Outlines(SKTypeface typeface, int[] characters)
    {
        // Without hinting and with linear metrics, outlines and widths are not fitted to the pixel
        // grid, so any difference comes from the font data.
        using var font = new SKFont(typeface, 100) { Hinting = SKFontHinting.None, LinearMetrics = true };
        return [.. characters.Select(character =>
        {
            ushort glyph = font.GetGlyph(character);
            using var outline = font.GetGlyphPath(glyph);
            // A glyph without an outline leaves the last part empty, but its number and width are
            // still compared.
            return $"{glyph} {font.MeasureText([glyph])} {outline?.ToSvgPathData()}";
        })];
    }

    /// <summary>Megabytes of the file's pages that this process holds.</summary>
    private static double Resident(string file)
    {
        double kilobytes = 0;
        bool inFile = false;
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            // At most six parts, so that a path with spaces stays whole in the last one.
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            // A mapping's first line starts with an address range, and has five parts when no file
            // is behind it. The hyphen is needed because names such as "AnonHugePages:" also start
            // with a hexadecimal digit.
            if (fields.Length >= 5 && char.IsAsciiHexDigit(line[0]) && fields[0].Contains('-'))
                inFile = fields.Length == 6 && fields[5].EndsWith(file);
            else if (inFile && fields[0] == "Rss:")
                kilobytes += double.Parse(fields[1]);
        }
        // One file may be mapped in several pieces, and the sum covers them all: 1,536 and 512 kB
        // give 2.
        return kilobytes / 1024;
    }
}
