using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Draws a whole frame: the cameras that fill textures, the main camera, then the screens on top at full size.</summary>
public sealed class FrameRenderer
{
    private const int SweepInterval = 120;

    private readonly GL gl;
    private readonly ShaderLibrary shaders;
    private readonly GpuTextures textures;
    private readonly GpuMeshes meshes;
    private readonly SceneRenderer scenes;
    private readonly UiRenderer screens;
    private readonly Dictionary<PictureKey, CameraPicture> pictures = [];
    private readonly QuadList presentedScreens = new();
    private readonly SceneLeftovers leftovers = new();
    private readonly uint grain;
    private FramePresenter? presenter;
    private long frame;

    public FrameRenderer(GL gl)
    {
        this.gl = gl;
        shaders = new ShaderLibrary(gl);
        textures = new GpuTextures(gl);
        meshes = new GpuMeshes(gl);
        scenes = new SceneRenderer(gl, shaders, textures, meshes);
        screens = new UiRenderer(gl, shaders, textures);
        grain = textures.Upload(StockArt.Grain);
        LinesInPlace = gl.IsExtensionPresent("GL_ARB_texture_barrier");
        gl.FrontFace(FrontFaceDirection.CW);
        gl.DepthFunc(DepthFunction.Lequal);
    }

    /// <summary>
    /// Whether ink lines are drawn into the 3D picture itself, on the pixels that may carry them, rather than into a
    /// whole copy of it: the same picture, sooner. It needs a driver that lets a pass read the pixel it draws.
    /// </summary>
    public bool LinesInPlace { get; set; }

    /// <summary>Draws the game, fitted into a framebuffer of the given size, and the whole frame on this thread.</summary>
    public void Draw(uint framebuffer, int width, int height)
    {
        var screen = Viewport.Fitted(framebuffer, width, height);
        presenter?.WaitUntilShown();
        BeginFrame();
        DrawTargetCameras();
        var main = Camera.Main;
        if (Backdrop(main, screen, width, height) is { } backdrop)
            Clear(screen, backdrop);
        if (main != null)
            Draw(main, screen, Graphics.Quality.RenderScale);
        gl.ActiveTexture(TextureUnit.Texture0);
        screens.Draw(screen);
        PassClock.Lap(gl, "screens");
        EndFrame();
    }

    /// <summary>
    /// Draws the window's next frame as far as its 3D scene, and hands the rest to the presenter: the passes after
    /// the scene only wait for it to be filled, and their waiting no longer holds up the game. The scene is handed to
    /// the driver only once the last frame's passes all are, so that it fills after them and the last frame is not
    /// shown later. Where the driver fills in that order, the scene is drawn before that, while the last one is still
    /// filling, so that the drawing thread's own work for it does not wait for the filling either.
    /// </summary>
    public void DrawAhead(FramePresenter presenter, int width, int height)
    {
        this.presenter = presenter;
        var screen = Viewport.Fitted(0, width, height);
        // A camera that draws into a texture finishes it here, and the last frame's screens may still read it.
        bool early = presenter.FillsInHandingOrder && !AnyTargetCamera();
        using var whole = DriverWaits.Time("frame ahead");
        if (!early)
        {
            using (DriverWaits.Time("last handed over"))
                presenter.WaitUntilHandedOver();
        }
        BeginFrame();
        DrawTargetCameras();
        var main = Camera.Main;
        CameraPicture? picture = null;
        var plan = default(FinishPlan);
        if (main != null)
        {
            // Two pictures take turns while drawing ahead: the driver may hand a scene on by itself before it is
            // whole, and it must not draw over the picture that the last frame's passes are still to read.
            picture = PictureFor(screen, Graphics.Quality.RenderScale, finishedHere: false, turn: early ? (int)(frame & 1) : 0);
            using (DriverWaits.Time("draw 3d"))
                scenes.Draw(main, picture.Canvas, handOnMidway: !early);
            plan = FinishPlan.Of(main);
        }
        if (early)
            presenter.WaitUntilHandedOverAfterDrawing();
        // The filling starts while the screens are walked.
        using (DriverWaits.Time("flush"))
        using (DriverGate.Touch())
            gl.Flush();
        gl.ActiveTexture(TextureUnit.Texture0);
        using (DriverWaits.Time("record screens"))
            screens.Record(screen, presentedScreens);
        nint drawn;
        using (DriverGate.Touch())
        {
            drawn = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
            gl.Flush();
        }
        presenter.Submit(new PresentedFrame(picture, plan, scenes.Uniforms, screen, Backdrop(main, screen, width, height), presentedScreens, drawn, Graphics.VSyncCount));
        EndFrame();
    }

    /// <summary>Starts showing the window's frames on a thread of their own; see <see cref="DrawAhead"/>.</summary>
    public FramePresenter PresentOn(GameWindow window)
    {
        var presenter = new FramePresenter(window, grain, screens.Grain);
        screens.BeforeAtlasCleared = presenter.WaitUntilShown;
        return presenter;
    }

    /// <summary>Called once the frame is on screen, for work that would otherwise hold the picture back.</summary>
    public void Shown() => textures.CollectLetGoPixels();

    /// <summary>A frame of nothing but one camera's texture.</summary>
    internal RenderTarget DrawAlone(Camera camera)
    {
        var target = textures.TargetOf(camera.Target ?? throw new ArgumentException("The camera has no target texture.", nameof(camera)));
        presenter?.WaitUntilShown();
        BeginFrame();
        Draw(camera, target.Whole, 1);
        EndFrame();
        return target;
    }

    private void BeginFrame()
    {
        // What came before the frame is the game's own step.
        PassClock.Lap(gl, "update");
        DrawStatistics.Clear();
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        gl.Bind(TextureSlot.NoiseMap, grain);
    }

    private static Color? Backdrop(Camera? main, Viewport screen, int width, int height) =>
        main == null ? Atmosphere.Paper : screen.Width != width || screen.Height != height ? new Color(0, 0, 0, 1) : null;

    private static bool AnyTargetCamera()
    {
        for (int i = 0; i < Camera.Running.Count; i++)
        {
            if (Camera.Running[i].Target != null)
                return true;
        }
        return false;
    }

    private void DrawTargetCameras()
    {
        for (int i = 0; i < Camera.Running.Count; i++)
        {
            if (Camera.Running[i].Target is { } texture)
                Draw(Camera.Running[i], textures.TargetOf(texture).Whole, 1);
        }
    }

    private void Draw(Camera camera, Viewport destination, float scale)
    {
        var picture = PictureFor(destination, scale, finishedHere: true);
        scenes.Draw(camera, picture.Canvas);
        picture.Finish(FinishPlan.Of(camera), destination);
    }

    /// <param name="finishedHere">False for a picture that the presenter finishes.</param>
    /// <param name="turn">Which of two pictures of the same kind, for frames drawn ahead in turns.</param>
    private CameraPicture PictureFor(Viewport destination, float scale, bool finishedHere, int turn = 0)
    {
        var key = new PictureKey(Math.Max(1, (int)MathF.Round(destination.Width * scale)), Math.Max(1, (int)MathF.Round(destination.Height * scale)), Graphics.Multisampling, LinesInPlace && CameraPicture.FullInkLines, finishedHere, turn);
        if (!pictures.TryGetValue(key, out var picture))
            pictures[key] = picture = new CameraPicture(gl, shaders, key.Width, key.Height, key.Multisampled, key.LinedInPlace);
        picture.LastUsed = frame;
        return picture;
    }

    private void Clear(Viewport screen, Color color)
    {
        screen.Use(gl);
        gl.ClearColor(color.R, color.G, color.B, 1);
        using (DriverGate.Start())
            gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    private void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
        scenes.EndFrame();
        leftovers.EndFrame();
        // Dragging the window's edge makes a new size every frame, so buffers go as soon as they are not used: by
        // this frame or, taking turns, by the last.
        foreach (var (key, picture) in pictures)
        {
            if (picture.LastUsed < frame - 1 && pictures.Remove(key))
                LetGo(picture);
        }
        if (++frame % SweepInterval == 0)
        {
            presenter?.WaitUntilShown();
            textures.Sweep();
        }
    }

    private void LetGo(CameraPicture picture)
    {
        presenter?.WaitUntilShown();
        presenter?.Forget(picture);
        picture.Dispose();
    }

    private readonly record struct PictureKey(int Width, int Height, bool Multisampled, bool LinedInPlace, bool FinishedHere, int Turn);
}
