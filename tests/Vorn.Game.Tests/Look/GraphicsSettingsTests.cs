/*
 * Changes the graphics settings in a running battle scene and reads the results back from the
 * renderer, camera, sky, cloth and scene objects. The constructor opens the scene, and xUnit
 * builds a new instance for each test case, so each starts with a freshly opened one. A test goes
 * through Save, which edits the cached profile and then raises the change; the asserts follow
 * directly, as the settings must act without a frame in between.
 */
namespace Vorn.Game.Tests;

/// <summary>The graphics settings, as they reach a real place through its appliers.</summary>
public sealed class GraphicsSettingsTests : IDisposable
{
    private readonly GameRun game = new();

    public GraphicsSettingsTests() => game.Open(VornScene.BaseBattleRange);

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 0, 60, false, 0.8f, 2, 30, false)]
    [InlineData(1, 1024, 144, true, 0.7f, 1, 30, true)]
    [InlineData(2, 1024, 144, true, 0.85f, 0, 60, true)]
    [InlineData(3, 2048, 144, true, 1f, 0, 60, true)]
    public void A_preset_acts_at_once(int preset, int shadowMap, int cap, bool hdr, float scale, int halvings, int clothRate, bool smooth)
    {
        Save(settings => settings.SetGraphicLevel(preset));

        // The hdr flag is compared twice because bloom must be on exactly when HDR is.
        Assert.Equal((shadowMap, cap, hdr, hdr, smooth), (Graphics.Quality.ShadowMapSize, Graphics.TargetFrameRate, Graphics.Quality.SupportsHdr, Graphics.Bloom.Active, Graphics.Quality.SmoothEdges));
        Assert.Equal(scale, Graphics.Quality.RenderScale, 0.001f);
        Assert.Equal((halvings, clothRate, preset == 3), (Graphics.TextureLimit, ClothManager.Rate, RenderSettings.Fog));
    }

    [Fact]
    public void Values_out_of_range_take_the_safe_branch()
    {
        // The scale is a percentage held between 50 and 100: 40 gives 0.5 and 120 gives 1. The
        // value 3 for shadows and for the frame limit ends at 1024 and 144.
        Save(settings => (settings.Graphic_shadowEffect, settings.Graphic_frameLimit, settings.Graphic_renderScale) = (3, 3, 40));
        Assert.Equal((1024, 144, 0.5f), (Graphics.Quality.ShadowMapSize, Graphics.TargetFrameRate, Graphics.Quality.RenderScale));

        Save(settings => settings.Graphic_renderScale = 120);
        Assert.Equal(1, Graphics.Quality.RenderScale, 0.001f);
    }

    [Fact]
    public void Every_save_announces_HDR_post_detail_and_physics_in_that_order()
    {
        var heard = new List<int>();
        foreach (int type in Enumerable.Range(8, 4))
            MessageCenter.Ins.AddEventListener((GameLogicEventType)type, _ => heard.Add(type));

        // Even a save that changes nothing must announce all four, and 9 comes before 8.
        Save(_ => { });

        Assert.Equal([9, 8, 10, 11], heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_style_reaches_sky_camera_and_every_lit_surface(int level)
    {
        // Saving the other style first makes the second save a real change, whichever style the
        // scene opened with.
        Save(settings => settings.Graphic_shaderLevel = 1 - level);
        Save(settings => settings.Graphic_shaderLevel = level);

        bool ink = level == 0;
        var lit = Renderer.Running.SelectMany(renderer => renderer.SharedMaterials).Where(material => !material.IsTransparent).ToList();
        Assert.NotEmpty(lit);
        Assert.All(lit, material => Assert.Equal(ink, material.Ink));
        Assert.Equal((ink, ink), (RenderSettings.Skybox!.Ink, Backdrop.Running.Count == 1));
        Assert.Equal((!ink, ink ? CameraClear.SolidColor : CameraClear.Skybox), (Camera.Main!.RenderShadows, Camera.Main.Clear));
    }

    /// <summary>
    /// Below 5 a step of brightness is worth 0.1 of gain, above it 0.2: 4 gives -0.1, 6 gives 0.2
    /// and 10 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, -0.5f)]
    [InlineData(4, -0.1f)]
    [InlineData(6, 0.2f)]
    [InlineData(10, 1f)]
    public void Brightness_still_acts_with_post_effects_off(int brightness, float gain)
    {
        Save(settings => (settings.Graphic_brightness, settings.Graphic_postEffect) = (brightness, 0));

        // The shift binds tighter than the "and", so this tests the mask's bit for the volume's
        // layer. Just one volume may be in the camera's view with post effects off.
        var acting = Assert.Single(PostVolume.Running, volume => (Camera.Main!.VolumeMask >> volume.Owner.Layer & 1) == 1);
        Assert.Equal(gain, acting.Gain!.Value.W, 0.001f);
    }

    /// <summary>
    /// An interval of 3 keeps children 0, 3 and 6; zero keeps the first alone, and a negative one
    /// keeps them all.
    /// </summary>
    [Theory]
    [InlineData(3, "1001001")]
    [InlineData(0, "1000000")]
    [InlineData(-1, "1111111")]
    public void Children_are_thinned_from_the_start_and_come_back_with_detail(int interval, string kept)
    {
        var parent = new SceneObject("Props");
        var children = Enumerable.Range(0, 7).Select(_ => new SceneObject("Prop", parent)).ToList();
        string Shown() => string.Concat(children.Select(child => child.ActiveSelf ? '1' : '0'));

        parent.Add(new ReduceObjects { reduceInterval = interval });
        Assert.Equal(kept, Shown());

        Save(settings => settings.Graphic_sceneDetail = 1);
        Assert.Equal("1111111", Shown());
    }

    [Fact]
    public void An_empty_material_set_hides_its_renderer_until_the_style_returns()
    {
        var real = new Material(Shader.Scenery);
        // The two lists are the materials for level 1 and level 0. The empty one switches the
        // renderer off but leaves its last material in place.
        var renderer = Styled.Add(new SceneObject("Daylight only"), new MeshRenderer(), [real], []);
        game.Step();

        Save(settings => settings.Graphic_shaderLevel = 0);
        Assert.Equal((false, real), (renderer.Enabled, renderer.SharedMaterial));

        Save(settings => settings.Graphic_shaderLevel = 1);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void A_forced_style_outlasts_a_save_on_materials_but_not_on_the_sky()
    {
        Save(settings => settings.Graphic_shaderLevel = 0);
        var floor = World.FindAll<MeshRenderer>().First(renderer => renderer.SharedMaterial?.Shader == Shader.Ground);

        new SceneObject("Director").Add<StyleChangeManager>().SetHigh();
        Assert.False(RenderSettings.Skybox!.Ink);

        // This save still carries level 0: the sky goes back to ink, while the floor's material
        // keeps the style that SetHigh forced on it.
        Save(_ => { });
        Assert.Equal((true, false), (RenderSettings.Skybox!.Ink, floor.SharedMaterial!.Ink));
    }

    /// <summary>
    /// Edits the shared profile in place, then calls OnValueChange, through which the change
    /// reaches the appliers.
    /// </summary>
    private static void Save(Action<GameSettingProfile> change)
    {
        change(Settings);
        LocalGameSettingData.OnValueChange();
    }
}
