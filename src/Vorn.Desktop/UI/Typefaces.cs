using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>The Chinese font, and whatever the system has for characters that it lacks.</summary>
internal sealed class Typefaces
{
    private const float OutlineSize = 100;

    // In ems: from the middle of a character's cell down to its baseline, and how much the strokes are thickened.
    private const float BaselineDrop = 0.37f;
    private const float BoldStroke = 0.022f;
    private const float PlainStroke = 0.008f;

    private static readonly string[] Families = ["LXGW WenKai", "KaiTi", "Kaiti SC", "Noto Serif CJK SC", "Noto Sans CJK SC"];

    // Finding them reads the system's font configuration, a tenth of a second or more that the window's opening can hide.
    private static readonly Lazy<(SKFont Plain, SKFont Bold)> found = new(() => (Load(SKFontStyle.Normal), Load(SKFontStyle.Bold)));

    private readonly SKFont plain = found.Value.Plain;
    private readonly SKFont bold = found.Value.Bold;
    private readonly Dictionary<(int CodePoint, bool Bold), (SKFont Font, ushort Glyph, float Advance)> characters = [];

    /// <summary>Starts finding the fonts on a thread of its own, since the pool is busy with the first scene's recipes.</summary>
    public static void Prepare() => new Thread(() => _ = found.Value) { IsBackground = true, Name = "Fonts" }.Start();

    public float Advance(int codePoint, bool isBold) => Find(codePoint, isBold).Advance;

    /// <summary>Bakes a character at <paramref name="pixels"/> to the em; its origin is the middle of its cell.</summary>
    public Coverage Bake(int codePoint, bool isBold, float pixels)
    {
        var (font, glyph, advance) = Find(codePoint, isBold);
        using var outline = font.GetGlyphPath(glyph) ?? new SKPath();
        float scale = pixels / OutlineSize, stroke = isBold ? BoldStroke : PlainStroke, margin = 1 + stroke * pixels;
        var bounds = outline.Bounds;
        int left = (int)MathF.Floor(bounds.Left * scale - margin), top = (int)MathF.Floor(bounds.Top * scale - margin);
        int right = (int)MathF.Ceiling(bounds.Right * scale + margin), bottom = (int)MathF.Ceiling(bounds.Bottom * scale + margin);

        using var bitmap = new SKBitmap(new SKImageInfo(right - left, bottom - top, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = stroke * OutlineSize, StrokeJoin = SKStrokeJoin.Round };
        canvas.Clear();
        canvas.Translate(-left, -top);
        canvas.Scale(scale);
        canvas.DrawPath(outline, paint);
        return new Coverage(bitmap.Bytes, bitmap.Width, bitmap.Height, new Vector2(left - advance * pixels / 2, -bottom - BaselineDrop * pixels));
    }

    private static SKFont Load(SKFontStyle style)
    {
        var typeface = Families.Select(family => SKFontManager.Default.MatchFamily(family, style)).OfType<SKTypeface>().Select(FontFile.ReadOnDemand)
            .FirstOrDefault(found => Sized(found).GetGlyph('剑') != 0)
            ?? SKFontManager.Default.MatchCharacter('剑')
            ?? throw new DesktopException("No Chinese font was found. Install LXGW WenKai (Debian: fonts-lxgw-wenkai) or Noto CJK SC.");
        return Sized(typeface);
    }

    private static SKFont Sized(SKTypeface typeface) => new(typeface, OutlineSize) { Hinting = SKFontHinting.None, LinearMetrics = true };

    private (SKFont Font, ushort Glyph, float Advance) Find(int codePoint, bool isBold)
    {
        if (characters.TryGetValue((codePoint, isBold), out var known))
            return known;
        var font = isBold ? bold : plain;
        if (font.GetGlyph(codePoint) == 0 && SKFontManager.Default.MatchCharacter(codePoint) is { } other)
            font = Sized(other);
        ushort glyph = font.GetGlyph(codePoint);
        return characters[(codePoint, isBold)] = (font, glyph, font.MeasureText([glyph]) / OutlineSize);
    }
}
