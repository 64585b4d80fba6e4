/*
 * Runs a paint callback on a Skia surface and copies the result into the texture's pixel buffer.
 */
using SkiaSharp;

namespace Vorn.Content;

/// <summary>Makes textures by painting on a canvas, whose top edge becomes v = 1.</summary>
public static class Painter
{
    public static Texture Texture(string name, int width, int height, Action<SKCanvas> paint, bool repeats = false) =>
        new(name, width, height, pixels =>
        {
            var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format);
            surface.Canvas.Clear();
            // Mirrors about mid-height: at height 64, y = 0 lands on the bottom edge, y = 64 on
            // the top.
            surface.Canvas.Scale(1, -1, 0, height / 2f);
            paint(surface.Canvas);
            // Reading into an unpremultiplied bitmap divides alpha back out of the painted
            // colours.
            using var straight = new SKBitmap(format.WithAlphaType(SKAlphaType.Unpremul));
            surface.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0);
            straight.GetPixelSpan().CopyTo(pixels);
        })
        { Repeats = repeats };
}
