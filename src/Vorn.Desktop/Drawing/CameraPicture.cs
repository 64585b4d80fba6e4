using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>The buffers of one size of 3D picture, and the passes that finish it: ink lines or bloom, edge smoothing and grading.</summary>
internal sealed class CameraPicture(GL gl, ShaderLibrary shaders, int width, int height, bool multisampled, bool linedInPlace) : IDisposable
{
    private const int Samples = 4;
    private const int BloomHeight = 120;

    private readonly RenderTarget scene = new(gl, width, height, Planes.Color | Planes.Depth | (linedInPlace && !multisampled ? Planes.Stencil : 0));
    private readonly RenderTarget? samples = multisampled ? new(gl, width, height, Planes.Color | Planes.Depth, Samples) : null;
    private readonly RenderTarget? lined = linedInPlace && !multisampled ? null : new(gl, width, height);
    private readonly RenderTarget glow = new(gl, BloomHeight * width / height, BloomHeight), blurred = new(gl, BloomHeight * width / height, BloomHeight);

    /// <summary>
    /// Whether the picture gets its full ink lines, which can be drawn into it where the scene marked it: only
    /// scenery carries lines, and most pixels would otherwise be copied unchanged. A stencil beside the depth slows
    /// every 3D draw a little, so pictures without those lines have none.
    /// </summary>
    public static bool FullInkLines => SceneRenderer.IsInk && Graphics.Quality.RequiresDepthTexture && !Graphics.Quality.LeanShading;

    /// <summary>Where the scene is to be drawn.</summary>
    public RenderTarget Canvas => samples ?? scene;
    public long LastUsed { get; set; }

    public void Finish(Camera camera, Viewport destination)
    {
        if (samples != null)
        {
            samples.ResolveInto(scene);
            PassClock.Lap(gl, "resolve");
        }
        bool ink = SceneRenderer.IsInk, blooms = !ink && Graphics.Bloom.Active && Graphics.Quality.SupportsHdr;
        if (ink && Graphics.Quality.RequiresDepthTexture && Graphics.Quality.LeanShading)
        {
            FinishLean(camera, destination);
            return;
        }
        uint picture = ink && Graphics.Quality.RequiresDepthTexture ? DrawInkLines() : scene.Color;
        if (blooms)
            gl.Bind(TextureSlot.DecalMap, DrawBloom());

        destination.Use(gl);
        if (Graphics.Quality.LeanShading && !ink && !blooms && Grading(camera) is var (gain, effects) && gain.AsVector3() == Vector3.One && effects == Vector4.Zero)
        {
            // With no effect and no gain to add, finishing is scaling.
            Scale(scene, destination);
            return;
        }
        gl.Bind(TextureSlot.MainMap, picture);
        string defines = (ink ? "INK" : blooms ? "BLOOM" : "") + (Graphics.Quality.SmoothEdges ? " SMOOTH" : "");
        Grade(shaders.UsePass("finish", defines), camera);
        shaders.DrawQuad();
        PassClock.Lap(gl, "finish");
    }

    public void Dispose()
    {
        foreach (var target in new[] { scene, samples, lined, glow, blurred })
            target?.Dispose();
    }

    /// <summary>
    /// Finds the ink lines and finishes the picture in one pass at its own size, then scales it to the window: the
    /// window's many pixels are only copied.
    /// </summary>
    private void FinishLean(Camera camera, Viewport destination)
    {
        lined!.Use();
        gl.Bind(TextureSlot.MainMap, scene.Color);
        gl.Bind(TextureSlot.DecalMap, scene.Depth);
        Grade(shaders.UsePass("inklines", "LEAN"), camera);
        shaders.DrawQuad();
        PassClock.Lap(gl, "ink-lines");

        destination.Use(gl);
        Scale(lined!, destination);
    }

    private void Scale(RenderTarget picture, Viewport destination)
    {
        gl.Bind(TextureSlot.MainMap, picture.Color);
        shaders.UsePass("copy");
        shaders.DrawQuad();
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
            shaders.DrawQuad();
            gl.Disable(EnableCap.StencilTest);
            PassClock.Lap(gl, "ink-lines");
            return scene.Color;
        }
        lined!.Use();
        gl.Bind(TextureSlot.MainMap, scene.Color);
        gl.Bind(TextureSlot.DecalMap, scene.Depth);
        shaders.UsePass("inklines");
        shaders.DrawQuad();
        PassClock.Lap(gl, "ink-lines");
        return lined!.Color;
    }

    private uint DrawBloom()
    {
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
        shaders.DrawQuad();
    }

    private static void Grade(ShaderProgram finish, Camera camera)
    {
        var (gain, effects) = Grading(camera);
        finish.Set("gain", gain);
        finish.Set("effects", effects);

        // The glare comes in from the sun's side of the picture, and dies as the camera turns its back on it.
        var sun = Vector3.TransformNormal(RenderSettings.Atmosphere.SunDirection, camera.View);
        finish.Set("glareAt", new Vector4(0.5f + sun.X * 0.65f, 0.6f + sun.Y * 0.6f, Sculpt.Ease(-0.7f, 0.1f, sun.Z), 0));
    }

    /// <summary>The gain and the effects (vignette, glare, desaturation) of the post volumes that the camera hears.</summary>
    private static (Vector4 Gain, Vector4 Effects) Grading(Camera camera)
    {
        Vector4 gain = Vector4.One, effects = Vector4.Zero;
        for (int i = 0; i < PostVolume.Running.Count; i++)
        {
            var volume = PostVolume.Running[i];
            if ((camera.VolumeMask >> volume.Owner.Layer & 1) == 0)
                continue;
            if (volume.Gain is { } own)
                gain *= own * (1 + own.W);
            effects += new Vector4(volume.Weight * volume.Vignette, volume.Weight * volume.Glare, volume.Weight * volume.Desaturation, 0);
        }
        return (gain, Vector4.Min(effects, Vector4.One));
    }
}
