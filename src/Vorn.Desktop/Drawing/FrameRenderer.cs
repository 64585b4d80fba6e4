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
    private readonly Dictionary<(int Width, int Height, bool Multisampled, bool LinedInPlace), CameraPicture> pictures = [];
    private readonly uint grain;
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

    /// <summary>Draws the game, fitted into a framebuffer of the given size.</summary>
    public void Draw(uint framebuffer, int width, int height)
    {
        var screen = Viewport.Fitted(framebuffer, width, height);
        BeginFrame();
        for (int i = 0; i < Camera.Running.Count; i++)
        {
            if (Camera.Running[i].Target is { } texture)
                Draw(Camera.Running[i], textures.TargetOf(texture).Whole, 1);
        }

        var main = Camera.Main;
        if (main == null || screen.Width != width || screen.Height != height)
            Clear(screen, main == null ? Atmosphere.Paper : new Color(0, 0, 0, 1));
        if (main != null)
            Draw(main, screen, Graphics.Quality.RenderScale);
        gl.ActiveTexture(TextureUnit.Texture0);
        screens.Draw(screen);
        PassClock.Lap(gl, "screens");
        EndFrame();
    }

    /// <summary>Called once the frame is on screen, for work that would otherwise hold the picture back.</summary>
    public void Shown() => textures.CollectLetGoPixels();

    /// <summary>A frame of nothing but one camera's texture.</summary>
    internal RenderTarget DrawAlone(Camera camera)
    {
        var target = textures.TargetOf(camera.Target ?? throw new ArgumentException("The camera has no target texture.", nameof(camera)));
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

    private void Draw(Camera camera, Viewport destination, float scale)
    {
        var size = (Width: Math.Max(1, (int)MathF.Round(destination.Width * scale)), Height: Math.Max(1, (int)MathF.Round(destination.Height * scale)), Graphics.Multisampling, LinedInPlace: LinesInPlace && CameraPicture.FullInkLines);
        if (!pictures.TryGetValue(size, out var picture))
            pictures[size] = picture = new CameraPicture(gl, shaders, size.Width, size.Height, size.Multisampling, size.LinedInPlace);
        picture.LastUsed = frame;
        scenes.Draw(camera, picture.Canvas);
        picture.Finish(camera, destination);
    }

    private void Clear(Viewport screen, Color color)
    {
        screen.Use(gl);
        gl.ClearColor(color.R, color.G, color.B, 1);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    private void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
        scenes.EndFrame();
        // Dragging the window's edge makes a new size every frame, so buffers go as soon as they are not used.
        foreach (var (size, picture) in pictures)
        {
            if (picture.LastUsed != frame && pictures.Remove(size))
                picture.Dispose();
        }
        if (++frame % SweepInterval == 0)
            textures.Sweep();
    }
}
