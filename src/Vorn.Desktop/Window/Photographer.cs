using Silk.NET.OpenGL;
using SkiaSharp;

namespace Vorn.Desktop;

/// <summary>Draws the running game without a window, for pictures and measurements. Use it on the thread that made it.</summary>
public sealed class Photographer : IDisposable
{
    private readonly GameWindow window = GameWindow.OpenHidden();
    private readonly FrameRenderer renderer;
    private RenderTarget? film;
    private FramePresenter? presenter;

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
        using (DriverGate.Touch())
            window.Gl.Finish();
        PassClock.Lap(window.Gl, "present");
        if (window.Gl.GetError() is var error and not GLEnum.NoError)
            Log.Error($"OpenGL reported {error}.");
    }

    /// <summary>
    /// Draws a frame into the hidden window as the game's own window does, its last passes left to a presenter that
    /// shows it on another thread; returns once the frame has been handed over.
    /// </summary>
    public FramePresenter DrawAhead()
    {
        presenter ??= renderer.PresentOn(window);
        window.Show(renderer, presenter);
        return presenter;
    }

    /// <summary>
    /// The screen drawn and finished at once into the hidden window itself, as a window was drawn before its frames
    /// were shown from another thread. A window's pixels may round a level apart from a texture's.
    /// </summary>
    public SKBitmap TakeInWindow()
    {
        if (presenter != null)
            throw new InvalidOperationException("Once frames are shown by a presenter, this thread no longer draws into the window.");
        var (width, height) = ((int)window.Size.X, (int)window.Size.Y);
        renderer.Draw(0, width, height);
        return Read(window.Gl, 0, width, height);
    }

    /// <summary>The screen as the hidden window shows it, drawn ahead and finished and shown by its presenter.</summary>
    public SKBitmap TakeShown()
    {
        presenter ??= renderer.PresentOn(window);
        SKBitmap? shown = null;
        var (width, height) = ((int)window.Size.X, (int)window.Size.Y);
        // The game's thread may hold no window to read from, so the presenter reads what it drew.
        presenter.BeforeSwap = gl => shown = Read(gl, 0, width, height);
        DrawAhead().WaitUntilShown();
        presenter.BeforeSwap = null;
        return shown!;
    }

    /// <summary>
    /// Frames drawn one straight after another, as the game's window draws them, each as the hidden window shows it.
    /// Before each is drawn, <paramref name="before"/> is told its number.
    /// </summary>
    public List<SKBitmap> TakeShownInARow(int count, Action<int> before)
    {
        presenter ??= renderer.PresentOn(window);
        var shown = new List<SKBitmap>();
        var (width, height) = ((int)window.Size.X, (int)window.Size.Y);
        presenter.WaitUntilShown();
        presenter.BeforeSwap = gl => shown.Add(Read(gl, 0, width, height));
        for (int i = 0; i < count; i++)
        {
            before(i);
            presenter.WaitForRoom();
            window.Show(renderer, presenter);
        }
        presenter.WaitUntilShown();
        presenter.BeforeSwap = null;
        return shown;
    }

    /// <summary>The screen as a window of that size would show it.</summary>
    public SKBitmap Take(int width = 1280, int height = 720)
    {
        Draw(width, height);
        return Read(film!);
    }

    /// <summary>What a camera with a target texture sees: a picture of any shape, without the screens.</summary>
    public SKBitmap Take(Camera camera) => Read(renderer.DrawAlone(camera));

    private SKBitmap Read(RenderTarget target) => Read(window.Gl, target.Framebuffer, target.Width, target.Height);

    public static void Save(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        using var pixels = picture.PeekPixels();
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
    }

    public void Dispose()
    {
        presenter?.Dispose();
        window.Dispose();
        GameLoop.HasWindow = false;
    }

    private static SKBitmap Read(GL gl, uint framebuffer, int width, int height)
    {
        var picture = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        byte[] bottomUp = new byte[picture.ByteCount];
        new Viewport(framebuffer, 0, 0, width, height).Use(gl);
        using (DriverGate.Start())
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, bottomUp.AsSpan());
        for (int alpha = 3; alpha < bottomUp.Length; alpha += 4)
            bottomUp[alpha] = byte.MaxValue;
        for (int row = 0; row < height; row++)
            bottomUp.AsSpan(row * picture.RowBytes, picture.RowBytes).CopyTo(picture.GetPixelSpan()[((height - 1 - row) * picture.RowBytes)..]);
        return picture;
    }
}
