/*
 * Draws captioned pictures into one bitmap whose height is fixed by the row count given at
 * construction. Add fills the next cell, EndRow moves on to the start of a row, and Save hands the
 * bitmap to Photographer. Callers must count their rows beforehand, since cells past the last row
 * fall outside the bitmap.
 */
using SkiaSharp;

namespace Vorn.Dev;

/// <summary>A grid of captioned pictures, filled from left to right.</summary>
internal sealed class ContactSheet : IDisposable
{
    public const int Columns = 8, CellWidth = 250, CellHeight = 250;

    private readonly SKBitmap page;
    private readonly SKCanvas canvas;
    private readonly SKFont font = new(SKTypeface.Default, 17);
    private readonly SKPaint red = new() { Color = new SKColor(0xB5, 0x35, 0x2A), IsAntialias = true, StrokeWidth = 2 };
    private int filled;

    public ContactSheet(int rows)
    {
        page = new SKBitmap(Columns * CellWidth, rows * CellHeight);
        canvas = new SKCanvas(page);
        canvas.Clear(SKColors.White);
    }

    /// <param name="path">A line to draw over the picture, in viewport coordinates.</param>
    public void Add(SKBitmap picture, string caption, IEnumerable<Vector3> path)
    {
        canvas.Save();
        // With filled at 10 this is column 2, row 1, so the origin moves to (500, 250).
        canvas.Translate(filled % Columns * CellWidth, filled / Columns * CellHeight);
        canvas.ClipRect(SKRect.Create(CellWidth, CellHeight));
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, SKRect.Create(CellWidth, CellHeight), new SKSamplingOptions(SKFilterMode.Linear));
        // Viewport Y grows upwards but the bitmap's grows downwards, hence 1 - Y.
        canvas.DrawPoints(SKPointMode.Polygon, [.. path.Select(point => new SKPoint(point.X * CellWidth, (1 - point.Y) * CellHeight))], red);
        canvas.DrawText(caption, 4, 17, SKTextAlign.Left, font, red);
        canvas.Restore();
        filled++;
    }

    /// <summary>
    /// Rounds up to a multiple of Columns: 10 becomes 16, but 8 stays 8, so a full row is not
    /// followed by a blank one.
    /// </summary>
    public void EndRow() => filled = (filled + Columns - 1) / Columns * Columns;

    public string Save(string name)
    {
        string path = Path.Combine("artifacts", "clips", $"{name}.png");
        Photographer.Save(page, path);
        return path;
    }

    public void Dispose()
    {
        canvas.Dispose();
        page.Dispose();
        font.Dispose();
        red.Dispose();
    }
}
