using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Draws what a camera sees: shadows, figures and their outlines, floor, scenery, sky, water, then all that is see-through.</summary>
internal sealed unsafe class SceneRenderer(GL gl, ShaderLibrary shaders, GpuTextures textures, GpuMeshes meshes)
{
    private const float SkyRadius = 50;

    /// <summary>
    /// Within this share of its radius from its centre no part of the dome lies: its flat facets come nearest in its
    /// lowest band, 70 degrees of elevation tall, at 0.82 of it.
    /// </summary>
    private const float DomeNearest = 0.75f;

    private const float ContactStrengthInSunlight = 0.6f;
    private const float LampReach = 30;

    /// <summary>Metres that a lamp's reach is widened by, and an item's box, or a leaf's box since leaves sway in the wind.</summary>
    private const float LampMargin = 0.1f, SwayMargin = 2;

    /// <summary>How far beyond the picture's edge, as a fraction of its half width, the sky's pole keeps the colour cleared.</summary>
    private const float PoleMargin = 1.2f;

    /// <summary>OpenGL's depth runs from -1, where the engine's projection starts at 0.</summary>
    private static readonly Matrix4x4 ToGlDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    private readonly DrawList list = new(meshes);
    private readonly ShadowMaps shadows = new(gl, shaders, textures);
    private readonly PanoramaPainter panoramas = new(gl, shaders);
    private readonly ContactShadows contactShadows = new();
    private readonly FloorCover floors = new();
    private readonly List<(Mesh, int, Matrix4x4)> floorsShown = [];
    private readonly Rehearsal rehearsal = new();
    private readonly List<PointLight> lamps = [];
    private readonly uint uniforms = gl.GenBuffer();
    private FrameUniforms frame;
    private int shadowLevel;

    public static bool IsInk => RenderSettings.Skybox?.Ink ?? false;

    /// <summary>What the latest picture's shaders were told of the camera, the sun and the air.</summary>
    public FrameUniforms Uniforms => frame;

    public void EndFrame() => panoramas.EndFrame();

    /// <param name="handOnMidway">
    /// Whether the opaque part may be handed to the driver to fill while the rest is drawn; not where the scene must
    /// wait to be handed over whole.
    /// </param>
    public void Draw(Camera camera, RenderTarget target, bool handOnMidway = true)
    {
        var quality = Graphics.Quality;
        shadowLevel = !camera.RenderShadows || IsInk || quality.ShadowMapSize == 0 ? 0 : quality.SoftShadows ? 2 : 1;
        Gather(camera);
        Describe(camera, target);
        Upload();
        var sky = SkyOf(camera);
        PaintPanoramas(sky);
        PassClock.Lap(gl, "gather");

        gl.Enable(EnableCap.DepthTest);
        if (shadowLevel > 0)
        {
            using (DriverWaits.Time("bin shadows"))
                shadows.Draw(list, quality.ShadowMapSize, ref frame);
            Upload();
            PassClock.Lap(gl, "shadows");
        }
        else
        {
            shadows.DrawNone();
        }
        target.Use();
        MarkLinedPixels(target.HasStencil);
        Clear(camera, sky);
        // The first figure reads the shadow maps just drawn, and in that draw the driver would fill them and the clear
        // before going on, holding the gate.
        if (shadowLevel > 0)
            DriverGate.Settle(gl, "settle shadows");
        PassClock.Lap(gl, "clear");
        // Not flushed after the figures: a software renderer would fill them alone, on the few threads whose tiles
        // they cover, while the others wait for the ground.
        DrawStages(Stage.Figures, Stage.Figures);
        PassClock.Lap(gl, "figures");
        DrawOutlines();
        PassClock.Lap(gl, "outlines");
        DrawStages(Stage.Ground, Stage.Ground);
        PassClock.Lap(gl, "ground");
        DrawStages(Stage.Scenery, Stage.Scenery);
        PassClock.Lap(gl, "scenery");
        if (sky != null)
            DrawSky(sky);
        // A software renderer fills pixels on other threads, but only starts on what has been flushed.
        if (handOnMidway)
        {
            using (DriverGate.Touch())
                gl.Flush();
        }
        PassClock.Lap(gl, "sky");
        gl.Enable(EnableCap.Blend);
        DrawStages(Stage.Water, Stage.SeeThrough);
        PassClock.Lap(gl, "see-through");

        gl.DepthMask(true);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.DepthTest);
    }

    /// <summary>The sky dome covers every pixel that nothing else does, so then only depth needs clearing.</summary>
    private void Clear(Camera camera, Material? sky)
    {
        bool covered = sky != null && !ShowsPole(Vector3.UnitY) && !ShowsPole(-Vector3.UnitY);
        gl.ClearColor(camera.BackgroundColor.R, camera.BackgroundColor.G, camera.BackgroundColor.B, 0);
        gl.StencilMask(byte.MaxValue);
        using (DriverGate.Start())
            gl.Clear((covered ? ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit) | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>
    /// Ink lines fall only where the picture's alpha carries a brush's pressure, which figures, floors and the sky
    /// leave at nought; every other draw marks its pixels in a target's stencil, so that the lines can skip the rest.
    /// </summary>
    private void MarkLinedPixels(bool marking)
    {
        if (!marking)
            return;
        gl.Enable(EnableCap.StencilTest);
        gl.StencilFunc(StencilFunction.Always, 1, byte.MaxValue);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
    }

    /// <summary>Whether the dome's pole, where it has a pinhole, is in the picture or near its edge.</summary>
    private bool ShowsPole(Vector3 direction)
    {
        var clip = Vector4.Transform(new Vector4(direction, 0), frame.ViewProjection);
        return clip.W > 0 && MathF.Max(MathF.Abs(clip.X), MathF.Abs(clip.Y)) < clip.W * PoleMargin;
    }

    private void Gather(Camera camera)
    {
        list.Gather(camera);
        var blots = contactShadows.Build(camera, shadowLevel > 0 ? ContactStrengthInSunlight : 1);
        if (!blots.Indices.IsEmpty)
            list.Add(meshes.Rigid(blots), 0, StockArt.Wash, Matrix4x4.Identity, int.MinValue);
        foreach (var material in rehearsal.Pending(shadowLevel))
            list.Add(meshes.Rigid(StockArt.Speck), 0, material, Matrix4x4.CreateTranslation(camera.Owner.DrawPosition + camera.Owner.Forward), 0);
        list.Sort();
        floorsShown.Clear();
        foreach (var item in list.Visible)
        {
            if (item.Stage == Stage.Ground && item.Mesh is { Skinned: false, Source: { } floor })
                floorsShown.Add((floor, item.SubMesh, item.Placement));
        }
        floors.Look(floorsShown, camera.Owner.DrawPosition, camera.Projection, camera.NearClip);
    }

    private void Describe(Camera camera, RenderTarget target)
    {
        var air = RenderSettings.Atmosphere;
        frame = new FrameUniforms
        {
            ViewProjection = camera.View * camera.Projection * ToGlDepth,
            Eye = camera.Owner.DrawPosition,
            Time = Time.UnscaledNow,
            Sun = air.SunDirection,
            SunLight = air.SunLight,
            SkyLight = air.SkyLight,
            BounceLight = air.BounceLight,
            MistHeight = air.MistHeight,
            Hdr = Graphics.Quality.SupportsHdr ? 1 : 0,
            Fog = RenderSettings.Fog ? 1 : 0,
            HazeColor = air.Haze.Rgb,
            HazeStart = air.HazeStart,
            HazeDensity = air.HazeDensity + (RenderSettings.Fog ? air.FogDensity : 0),
            Resolution = new Vector2(target.Width, target.Height),
        };
        if (!IsInk)
            ChooseLamps(camera);
    }

    private void ChooseLamps(Camera camera)
    {
        lamps.Clear();
        for (int i = 0; i < PointLight.Running.Count; i++)
        {
            var lamp = PointLight.Running[i];
            if (lamp.Intensity > 0 && lamp.Range > 0 && camera.Sees(lamp.Owner.Layer) && Distance(lamp) < LampReach)
                lamps.Add(lamp);
        }
        if (lamps.Count > FrameUniforms.MaxLamps)
            lamps.Sort((a, b) => Distance(a).CompareTo(Distance(b)));
        frame.LampCount = Math.Min(lamps.Count, FrameUniforms.MaxLamps);
        for (int i = 0; i < frame.LampCount; i++)
        {
            var color = lamps[i].Color.Rgba;
            frame.LampPlaces[i] = new Vector4(lamps[i].Owner.DrawPosition, 1 / lamps[i].Range);
            frame.LampLights[i] = color * color * lamps[i].Intensity;
        }
    }

    private float Distance(PointLight lamp) => Vector3.Distance(lamp.Owner.DrawPosition, frame.Eye);

    private void Upload()
    {
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, FrameUniforms.Binding, uniforms);
        using (DriverGate.Touch())
            gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(FrameUniforms), in frame, BufferUsageARB.StreamDraw);
    }

    private static Material? SkyOf(Camera camera)
    {
        for (int i = 0; i < Backdrop.Running.Count; i++)
        {
            if (camera.Sees(Backdrop.Running[i].Owner.Layer))
                return Backdrop.Running[i].Material;
        }
        return camera.Clear == CameraClear.Skybox && RenderSettings.Skybox is { Texture: not null } skybox ? skybox : null;
    }

    private void PaintPanoramas(Material? sky)
    {
        if (sky?.Texture is Panorama panorama)
            panoramas.Handle(panorama);
        foreach (var item in list.Visible)
        {
            if (item.Material.Texture is Panorama mirrored)
                panoramas.Handle(mirrored);
        }
    }

    private void DrawStages(Stage first, Stage last)
    {
        Material? current = null;
        bool lit = false;
        ShaderProgram program = null!;
        var speck = meshes.Rigid(StockArt.Speck);
        foreach (var item in list.Visible)
        {
            if (item.Stage < first || item.Stage > last)
                continue;
            // Scenery's vertex shader leaves it where its mesh puts it, and a wall below the floor can cover most of the picture.
            if (item.Material.Shader == Shader.Scenery && item.Mesh is { Skinned: false, Source: { } mesh } && floors.Hides(mesh, item.Placement, item.Bounds.Max.Y))
                continue;
            int lamps = LampsOn(item);
            if (item.Material != current || lit != lamps > 0)
                program = Use(current = item.Material, lit = lamps > 0);
            program.Place(item.Placement);
            program.Light(lamps);
            item.Mesh.Draw(item.SubMesh);
            // A rehearsal readies both kinds of a material, lit by lamps and not, where the place has lamps.
            if (item.Mesh == speck && frame.LampCount > 0 && !lit)
            {
                Use(item.Material, true).Place(item.Placement);
                item.Mesh.Draw(item.SubMesh);
                current = null;
            }
        }
    }

    /// <summary>
    /// The chosen lamps whose reach overlaps the item where the picture may show it. A lamp adds nothing beyond its
    /// range, so leaving it out changes no pixel, and a software renderer saves its cost on every pixel.
    /// </summary>
    private int LampsOn(in DrawItem item)
    {
        int lit = 0;
        var widened = new Vector3(item.Material.Shader is Shader.Foliage or Shader.Needles ? SwayMargin : LampMargin);
        for (int i = 0; i < (int)frame.LampCount; i++)
        {
            var place = frame.LampPlaces[i];
            var reach = new Vector3(1 / place.W + LampMargin);
            var min = Vector3.Max(item.Bounds.Min - widened, place.AsVector3() - reach);
            var max = Vector3.Min(item.Bounds.Max + widened, place.AsVector3() + reach);
            if (min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z && new Bounds(min, max).MayShow(frame.ViewProjection))
                lit |= 1 << i;
        }
        return lit;
    }

    private void DrawOutlines()
    {
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Front);
        gl.StencilMask(0);
        foreach (var item in list.Visible)
        {
            if (item.Stage != Stage.Figures || !item.Material.Outlined)
                continue;
            if (item.Material.Ink)
                item.Mesh.BakePressures(shaders.Baking("mesh", "BAKE", "pressure"));
            shaders.Get("mesh", "hull", item.Material.Ink ? "HULL" : "HULL EVEN").Use().Place(item.Placement);
            item.Mesh.Draw(item.SubMesh);
        }
        gl.CullFace(TriangleFace.Back);
    }

    /// <summary>
    /// The dome is drawn last, so the depth test turns it away wherever anything else was drawn. It covers the whole
    /// picture, and turning a pixel away costs a software renderer about a tenth of filling it, so the rows that a
    /// floor fills are cut off beforehand.
    /// </summary>
    private void DrawSky(Material sky)
    {
        var (width, height) = ((int)frame.Resolution.X, (int)frame.Resolution.Y);
        int floored = floors.RowsCovered(frame.ViewProjection, height, SkyRadius * DomeNearest);
        if (floored > 0)
        {
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(0, floored, (uint)width, (uint)(height - floored));
        }
        Use(sky, false).Place(Matrix4x4.CreateScale(SkyRadius) * Matrix4x4.CreateTranslation(frame.Eye));
        meshes.Rigid(StockArt.SkyDome).Draw(0);
        gl.Disable(EnableCap.ScissorTest);
    }

    private ShaderProgram Use(Material material, bool lamps)
    {
        var program = shaders.For(material, shadowLevel, lamps).Use();
        program.Apply(material);
        gl.StencilMask(material.Shader is Shader.Figure or Shader.Ground or Shader.Sky ? 0u : byte.MaxValue);
        if (material.Texture is { } texture)
            gl.Bind(TextureSlot.MainMap, texture is Panorama panorama ? panoramas.Handle(panorama) : textures.Handle(texture));
        if (material.Decal is { } decal)
            gl.Bind(TextureSlot.DecalMap, textures.Handle(decal));

        if (material.Shader is Shader.Scenery or Shader.Ground or Shader.Ghost)
            gl.Enable(EnableCap.CullFace);
        else
            gl.Disable(EnableCap.CullFace);
        // A mirror image writes depth, so that it does not show its own far side.
        gl.DepthMask(material.Shader == Shader.Reflection || !(material.IsTransparent || material.Shader is Shader.Water or Shader.Sky));
        if (material.IsTransparent || material.Shader == Shader.Water)
            SetBlend(material.Blend);
        return program;
    }

    /// <summary>The picture's alpha is its mask of ink lines or of bloom: paint covers it, and added light blooms.</summary>
    private void SetBlend(Blend blend)
    {
        bool blooms = blend == Blend.Additive && !IsInk;
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, blend == Blend.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha,
            blooms ? BlendingFactor.SrcAlpha : BlendingFactor.Zero, blooms ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
    }
}
