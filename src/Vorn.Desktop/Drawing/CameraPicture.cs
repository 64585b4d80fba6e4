using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>The buffers of one size of 3D picture, and the passes that finish it: ink lines or bloom, edge smoothing and grading.</summary>
internal sealed class CameraPicture : IDisposable
{
    private const int Samples = 4;
    private const int BloomHeight = 120;

    private readonly GL gl;
    private readonly ShaderLibrary shaders;
    private readonly RenderTarget scene;
    private readonly RenderTarget? samples;

    // The finishing passes' own buffers are made when a pass first draws into them: a style or preset uses only
    // some of them, and a picture that another context finishes uses none.
    private RenderTarget? lined, glow, blurred;

    public CameraPicture(GL gl, ShaderLibrary shaders, int width, int height, bool multisampled, bool linedInPlace)
    {
        (this.gl, this.shaders) = (gl, shaders);
        scene = new(gl, width, height, Planes.Color | Planes.Depth | (linedInPlace && !multisampled ? Planes.Stencil : 0));
        samples = multisampled ? new(gl, width, height, Planes.Color | Planes.Depth, Samples) : null;
    }

    /// <summary>A picture drawn on another context, to be finished on this one: the same textures, and buffers of its own for the passes.</summary>
    public CameraPicture(GL gl, ShaderLibrary shaders, CameraPicture drawn)
    {
        (this.gl, this.shaders) = (gl, shaders);
        scene = new(gl, drawn.scene);
        samples = drawn.samples is { } shared ? new(gl, shared) : null;
    }

    /// <summary>
    /// Whether the picture gets its full ink lines, which can be drawn into it where the scene marked it: only
    /// scenery carries lines, and most pixels would otherwise be copied unchanged. A stencil beside the depth slows
    /// every 3D draw a little, so pictures without those lines have none.
    /// </summary>
    public static bool FullInkLines => SceneRenderer.IsInk && Graphics.Quality.RequiresDepthTexture && !Graphics.Quality.LeanShading;

    /// <summary>Where the scene is to be drawn.</summary>
    public RenderTarget Canvas => samples ?? scene;
    public long LastUsed { get; set; }

    public void Finish(FinishPlan plan, Viewport destination)
    {
        if (samples != null)
        {
            samples.ResolveInto(scene);
            PassClock.Lap(gl, "resolve");
        }
        if (plan.Ink && plan.DepthLines && plan.Lean)
        {
            FinishLean(plan, destination);
            return;
        }
        uint picture = plan.Ink && plan.DepthLines ? DrawInkLines() : scene.Color;
        if (plan.Blooms)
            gl.Bind(TextureSlot.DecalMap, DrawBloom());

        destination.Use(gl);
        if (plan.Lean && !plan.Ink && !plan.Blooms && plan.Gain.AsVector3() == Vector3.One && plan.Effects == Vector4.Zero)
        {
            // With no effect and no gain to add, finishing is scaling.
            Scale(scene, destination);
            return;
        }
        gl.Bind(TextureSlot.MainMap, picture);
        string defines = (plan.Ink ? "INK" : plan.Blooms ? "BLOOM" : "") + (plan.SmoothEdges ? " SMOOTH" : "");
        Grade(shaders.UsePass("finish", defines), plan);
        shaders.DrawQuad(readsDrawn: true);
        PassClock.Lap(gl, "finish");
    }

    public void Dispose()
    {
        foreach (var target in new[] { scene, samples, lined, glow, blurred })
            target?.Dispose();
    }

    /// <summary>The lines drawn beside the picture rather than into it.</summary>
    private RenderTarget Lined => lined ??= new(gl, scene.Width, scene.Height);

    private RenderTarget Bloom() => new(gl, BloomHeight * scene.Width / scene.Height, BloomHeight);

    /// <summary>
    /// Finds the ink lines and finishes the picture in one pass at its own size, then scales it to the window: the
    /// window's many pixels are only copied.
    /// </summary>
    private void FinishLean(FinishPlan plan, Viewport destination)
    {
        Lined.Use();
        gl.Bind(TextureSlot.MainMap, scene.Color);
        gl.Bind(TextureSlot.DecalMap, scene.Depth);
        Grade(shaders.UsePass("inklines", "LEAN"), plan);
        shaders.DrawQuad(readsDrawn: true);
        PassClock.Lap(gl, "ink-lines");

        destination.Use(gl);
        Scale(Lined, destination);
    }

    private void Scale(RenderTarget picture, Viewport destination)
    {
        gl.Bind(TextureSlot.MainMap, picture.Color);
        shaders.UsePass("copy");
        shaders.DrawQuad(readsDrawn: true);
        PassClock.Lap(gl, "finish");
    }

    private uint DrawInkLines()
    {
        if (scene.HasStencil)
        {
            // Each pixel reads only its own colour, which no other pixel of this pass writes.
            scene.Use();
            gl.Enable(EnableCap.StencilTest);
            gl.StencilFunc(StencilFunction.Equal, 1, byte.MaxValue);
            gl.StencilMask(0);
            gl.Bind(TextureSlot.MainMap, scene.Color);
            gl.Bind(TextureSlot.DecalMap, scene.Depth);
            gl.TextureBarrier();
            shaders.UsePass("inklines");
            shaders.DrawQuad(readsDrawn: true);
            gl.Disable(EnableCap.StencilTest);
            PassClock.Lap(gl, "ink-lines");
            return scene.Color;
        }
        Lined.Use();
        gl.Bind(TextureSlot.MainMap, scene.Color);
        gl.Bind(TextureSlot.DecalMap, scene.Depth);
        shaders.UsePass("inklines");
        shaders.DrawQuad(readsDrawn: true);
        PassClock.Lap(gl, "ink-lines");
        return Lined.Color;
    }

    private uint DrawBloom()
    {
        var (glow, blurred) = (this.glow ??= Bloom(), this.blurred ??= Bloom());
        var texel = new Vector2(1f / glow.Width, 1f / glow.Height);
        Blur(scene, glow, texel / 4, gathers: true);
        Blur(glow, blurred, texel with { Y = 0 }, gathers: false);
        Blur(blurred, glow, texel with { X = 0 }, gathers: false);
        PassClock.Lap(gl, "bloom");
        return glow.Color;
    }

    private void Blur(RenderTarget from, RenderTarget to, Vector2 spread, bool gathers)
    {
        to.Use();
        gl.Bind(TextureSlot.MainMap, from.Color);
        shaders.UsePass("bloom").Set("spread", new Vector4(spread, gathers ? 1 : 0, 0));
        shaders.DrawQuad(readsDrawn: true);
    }

    private static void Grade(ShaderProgram finish, in FinishPlan plan)
    {
        finish.Set("gain", plan.Gain);
        finish.Set("effects", plan.Effects);
        finish.Set("glareAt", plan.GlareAt);
    }
}
