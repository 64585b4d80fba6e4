using SkiaSharp;

namespace Vorn.Program.Tests;

/// <summary>What the screen should show at one step of a visit, the part of it that matters most, and what to type after clicking there.</summary>
internal sealed record Sight(string Name, SKBitmap Picture, SKRectI Focus, string Text = "")
{
    // Levels out of 255. Petals, cloth and the drifting camera keep two runs from being quite alike.
    private const int FocusTolerance = 14, WholeTolerance = 9;

    public bool Matches(SKBitmap seen) => Difference(seen, Focus, step: 2) < FocusTolerance && Difference(seen, Picture.Info.Rect, step: 16) < WholeTolerance;

    private double Difference(SKBitmap seen, SKRectI area, int step) => (
        from row in Enumerable.Range(0, area.Height / step)
        from column in Enumerable.Range(0, area.Width / step)
        let x = area.Left + column * step
        let y = area.Top + row * step
        select Math.Abs(seen.GetPixel(x, y).Green - Picture.GetPixel(x, y).Green)).Average();
}
