using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// The sun's two shadow maps: a wide one of the scenery, drawn again only when the scenery changes, and a tight
/// one of whatever moves near the camera, drawn every frame.
/// </summary>
internal sealed class ShadowMaps(GL gl, ShaderLibrary shaders, GpuTextures textures)
{
    private const float DepthReach = 70;
    private const float FarthestMovingCaster = 24;
    private const float MovingSpanStep = 4;

    /// <summary>Frames drawn without shadows after which the maps go: the ink style and the lowest setting have none.</summary>
    private const int FramesKept = 120;

    private static readonly Matrix4x4 ClipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    private RenderTarget? scenery, figures;
    private int sceneryDrawn, lastDrawn;

    public void Draw(DrawList list, int size, ref FrameUniforms frame)
    {
        lastDrawn = Time.FrameCount;
        if (figures?.Width != size)
            Resize(size);
        var towardsSun = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -frame.Sun, Vector3.UnitY);
        var wide = towardsSun * Window(Vector3.Zero, RenderSettings.Atmosphere.ShadowRadius);
        var tight = towardsSun * WindowAround(list.MovingCasters, towardsSun, frame.Eye, size);
        int content = Fingerprint(list.StillCasters, wide);
        if (content != sceneryDrawn)
            Draw(scenery!, list.StillCasters, wide);
        sceneryDrawn = content;
        Draw(figures!, list.MovingCasters, tight, handOnHalfway: true);

        gl.Bind(TextureSlot.SceneryShadows, scenery!.Depth);
        gl.Bind(TextureSlot.FigureShadows, figures!.Depth);
        (frame.SceneryLight, frame.FigureLight) = (wide * ClipToTexture, tight * ClipToTexture);
        frame.ShadowTexel = new Vector2(1f / scenery.Width, 1f / figures.Width);
    }

    /// <summary>Called for a picture drawn without shadows, whose maps would otherwise be kept for nothing.</summary>
    public void DrawNone()
    {
        if (figures is null || Time.FrameCount - lastDrawn <= FramesKept)
            return;
        scenery!.Dispose();
        figures.Dispose();
        (scenery, figures) = (null, null);
    }

    private static Matrix4x4 Window(Vector3 centre, float reach) =>
        Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(1 / reach, 1 / reach, 1 / DepthReach);

    /// <summary>The window grows in steps and moves by whole texels, or shadows would shimmer.</summary>
    private static Matrix4x4 WindowAround(List<DrawItem> casters, in Matrix4x4 towardsSun, Vector3 eye, int size)
    {
        Bounds? all = null;
        foreach (var caster in casters)
        {
            if (caster.Distance > FarthestMovingCaster * FarthestMovingCaster)
                continue;
            var lit = caster.Bounds.Placed(towardsSun);
            all = all?.With(lit) ?? lit;
        }
        if (all is not { } bounds)
            return Window(Vector3.Transform(eye, towardsSun), MovingSpanStep);
        float reach = MathF.Ceiling((Math.Max(bounds.HalfSize.X, bounds.HalfSize.Y) + 0.2f) / MovingSpanStep) * MovingSpanStep;
        float texel = 2 * reach / size;
        return Window(Vector3.Round(bounds.Centre / texel) * texel, reach);
    }

    private static int Fingerprint(List<DrawItem> casters, in Matrix4x4 light)
    {
        int sum = light.GetHashCode();
        foreach (var caster in casters)
            sum += HashCode.Combine(caster.Mesh, caster.Bounds);
        return sum;
    }

    /// <param name="handOnHalfway">
    /// Whether the map is handed to the driver to fill once half its triangles are drawn. The picture's first draw
    /// waits until the map is filled, and until then a software renderer fills nothing that is not handed over: so the
    /// first half fills while the second is drawn, and only the second is left to wait for.
    /// </param>
    private void Draw(RenderTarget map, List<DrawItem> casters, in Matrix4x4 light, bool handOnHalfway = false)
    {
        map.Use();
        using (DriverGate.Start())
            gl.Clear(ClearBufferMask.DepthBufferBit);
        // The outermost texels stay clear, so that everything beyond the map is lit.
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(1, 1, (uint)map.Width - 2, (uint)map.Height - 2);
        int left = 0;
        if (handOnHalfway)
        {
            foreach (var caster in casters)
                left += caster.Bounds.MayShow(light) ? caster.Mesh.Triangles(caster.SubMesh) : 0;
            left /= 2;
        }
        foreach (var caster in casters)
        {
            if (!caster.Bounds.MayShow(light))
                continue;
            if (left > 0 && (left -= caster.Mesh.Triangles(caster.SubMesh)) <= 0)
            {
                using (DriverGate.Touch())
                    gl.Flush();
            }
            bool cutOut = caster.Material.Shader == Shader.Needles;
            if (cutOut)
                gl.Bind(TextureSlot.MainMap, textures.Handle(caster.Material.Texture!));
            shaders.Get("shadow", "shadow", cutOut ? "NEEDLES" : "").Use().Place(caster.Placement * light);
            caster.Mesh.Draw(caster.SubMesh);
        }
        gl.Disable(EnableCap.ScissorTest);
    }

    private void Resize(int size)
    {
        scenery?.Dispose();
        figures?.Dispose();
        (scenery, figures, sceneryDrawn) = (NewMap(size * 2), NewMap(size), 0);
    }

    private RenderTarget NewMap(int size)
    {
        var map = new RenderTarget(gl, size, size, Planes.Depth | Planes.ShortDepth);
        GpuTextures.SetSampling(gl, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        return map;
    }
}
