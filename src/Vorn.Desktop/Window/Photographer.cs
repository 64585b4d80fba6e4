using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>Draws the running game without a window, for pictures and measurements. Use it on the thread that made it.</summary>
public sealed class Photographer : IDisposable
{
    private readonly GameWindow window = GameWindow.OpenHidden();
    private readonly FrameRenderer renderer;
    private RenderTarget? film;

    public Photographer()
    {
        GameLoop.HasWindow = true;
        renderer = new FrameRenderer(window.Gl);
    }

    /// <inheritdoc cref="FrameRenderer.LinesInPlace"/>
    public bool LinesInPlace { get => renderer.LinesInPlace; set => renderer.LinesInPlace = value; }

    /// <summary>Draws a frame as a window of that size would, and waits until it is finished.</summary>
    public void Draw(int width, int height)
    {
        if (film?.Width != width || film.Height != height)
        {
            film?.Dispose();
            film = new RenderTarget(window.Gl, width, height);
        }
        renderer.Draw(film.Framebuffer, width, height);
        window.Gl.Finish();
        PassClock.Lap(window.Gl, "present");
        if (window.Gl.GetError() is var error and not GLEnum.NoError)
            Log.Error($"OpenGL reported {error}.");
    }

    /// <summary>The screen as a window of that size would show it.</summary>
    public SKBitmap Take(int width = 1280, int height = 720)
    {
        Draw(width, height);
        return Read(film!);
    }

    /// <summary>What a camera with a target texture sees: a picture of any shape, without the screens.</summary>
    public SKBitmap Take(Camera camera) => Read(renderer.DrawAlone(camera));

    public static void Save(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        using var pixels = picture.PeekPixels();
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
    }

    public void Dispose()
    {
        window.Dispose();
        GameLoop.HasWindow = false;
    }

    private SKBitmap Read(RenderTarget target)
    {
        var picture = new SKBitmap(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        byte[] bottomUp = new byte[picture.ByteCount];
        target.Use();
        window.Gl.ReadPixels(0, 0, (uint)target.Width, (uint)target.Height, PixelFormat.Rgba, PixelType.UnsignedByte, bottomUp.AsSpan());
        for (int alpha = 3; alpha < bottomUp.Length; alpha += 4)
            bottomUp[alpha] = byte.MaxValue;
        for (int row = 0; row < target.Height; row++)
            bottomUp.AsSpan(row * picture.RowBytes, picture.RowBytes).CopyTo(picture.GetPixelSpan()[((target.Height - 1 - row) * picture.RowBytes)..]);
        return picture;
    }
}
