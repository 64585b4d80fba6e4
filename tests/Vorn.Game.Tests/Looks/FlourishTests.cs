/*
 * Checks the decorative components around a fight: after-images, a master's shell, reflections in
 * the lake, tilting, material effects, glittering specks and slowed animations. Some tests add one
 * component to a bare SceneObject, others start a master's match or a duel inside the GameRun held
 * by the instance. The components change as frames pass, so a test sets its values, runs frames
 * with Step or Run and then reads the result. xUnit makes a new instance, with a run of its own,
 * for each case.
 */
using Axis = Vorn.GyroRot.MotionAxial;

namespace Vorn.Game.Tests;

public sealed class FlourishTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_after_image_fades_ever_faster_and_goes_when_its_time_is_up()
    {
        var body = new SceneObject();
        body.Add<SkinnedMeshRenderer>();
        var ghost = body.Add(new GhostShadow
        {
            parent = body,
            EnableGhostShadow = true,
            IntervalTime = 0.05f,
            shadowMaterial = new Material(Shader.Ghost).SetColor(GhostShadow.Tint, Color.Black),
        });
        game.FrameSeconds = 0.1f;
        ghost.PlayShadow(0.15f);
        game.Step();

        // The factor shrinks by 0.1 with each frame of 0.1 s and works on the alpha that is left:
        // 0.9, then 0.9 × 0.8 = 0.72, then 0.72 × 0.7 = 0.504.
        foreach (float alpha in (float[])[0.9f, 0.72f, 0.504f])
        {
            game.Step();
            Assert.Equal(alpha, Assert.Single(Graphics.LooseMeshes).Material.GetColor(GhostShadow.Tint).A, 0.001f);
        }

        game.Run(0.9f);
        Assert.Empty(ghost.ShadowList);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_masters_shell_follows_his_protection_and_bursts_in_the_realistic_style_only(int shaderLevel, bool bursts)
    {
        LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel = shaderLevel;
        SingleMatch.Master(game, Vorn_Single.Boss_Jian);
        var driver = SingleMatch.Opponent.aiInput!;
        var parts = SingleMatch.Opponent.GetInChildren<BossParts>()!;
        // With the driver off, the boss's routine does not overwrite the flag that the test sets
        // by hand.
        driver.Enabled = false;
        game.Run(2.1f);
        Assert.False(SingleMatch.Player.GetInChildren<BossParts>()!.IsRunning);

        driver._brain!.protect = true;
        game.Step();
        Assert.True(parts.protectEffect.ActiveInHierarchy);
        driver._brain.protect = false;
        game.Step(2);
        // The shell goes in both styles once the flag is off; particles of the burst are expected
        // at shader level 1 alone.
        Assert.Equal((false, bursts), (parts.protectEffect.ActiveInHierarchy, parts.end.Count > 0));
    }

    /// <summary>
    /// The boss's routine runs on over his body and calls him protected again once he has gone unhurt for long enough;
    /// the shell stood over the fallen master on the result. It shows over the living only.
    /// </summary>
    [Fact]
    public void A_fallen_masters_shell_is_gone()
    {
        SingleMatch.Master(game, Vorn_Single.Boss_Ji);
        var driver = SingleMatch.Opponent.aiInput!;
        var parts = SingleMatch.Opponent.GetInChildren<BossParts>()!;
        driver.Enabled = false;
        game.Run(2.1f);

        SingleMatch.Opponent.ForceDie();
        // Sets by hand, after the death, what the boss's routine would set while it runs on.
        driver._brain!.protect = true;
        game.Step(2);
        Assert.False(parts.protectEffect.ActiveInHierarchy);
    }

    [Fact]
    public void The_lake_mirrors_fighters_in_the_tutorial_only_even_after_they_change_clothes()
    {
        var duel = Duel.In(game);
        game.Run(0.6f);
        Assert.Empty(Graphics.LooseMeshes);

        NetFightClient.Ins.ChooseMode = ChooseGameType.Tutorial;
        // Changing clothes after the mode is set makes the reflections pick up the new robe; the
        // count below asks for one image per skinned renderer.
        duel.Player.GetInChildren<PlayerEffectAppearance>()!.SetCloth(201006);
        game.Step(3);
        var images = duel.Player.GetInChildren<WaterInkReflectionEffector>()!.meshInfoList;
        Assert.Equal(duel.Player.GetAllInChildren<SkinnedMeshRenderer>().Count, images.Count);
        // A point 1 m above the water has to come out 1 m below it.
        Assert.Equal(-1, Vector3.Transform(Vector3.Up, images[0]._matrix_PR).Y, 0.05f);
        Assert.Empty(World.FindAll<MeleeWeaponTrail>());

        LocalGameSettingData.CacheWeaponProfile.Graphic_shadowEffect = 0;
        game.Step();
        Assert.Empty(Graphics.LooseMeshes);
    }

    /// <summary>
    /// The angles are 35 degrees per unit of the acceleration set below: 0.5 gives 17.5 about x, 1
    /// gives -35 about y and 0.2 gives 7 about z, negative when z is chosen by itself. The same
    /// axis twice, All with None, or None in first place turns nothing.
    /// </summary>
    [Theory]
    [InlineData(Axis.y, Axis.None, 0, -35, 0)]
    [InlineData(Axis.z, Axis.x, 17.5f, 0, -7)]
    [InlineData(Axis.All, Axis.All, 17.5f, -35, 7)]
    [InlineData(Axis.All, Axis.None, 0, 0, 0)]
    [InlineData(Axis.x, Axis.x, 0, 0, 0)]
    [InlineData(Axis.None, Axis.y, 0, 0, 0)]
    public void Tilting_turns_only_the_chosen_axes(Axis first, Axis second, float x, float y, float z)
    {
        var turned = new SceneObject();
        turned.Add(new GyroRot { tager = turned, motionAxial1 = first, motionAxial2 = second });
        Haptics.Acceleration = new Vector3(1, 0.5f, 0.2f);
        game.Run(2);
        // A quaternion and its negative are the same turn, so the absolute value of the dot
        // product is compared with 1.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(Quaternion.Euler(x, y, z), turned.LocalRotation)), 0.00001f);
    }

    [Fact]
    public void A_material_effect_rests_at_its_end_until_played_and_its_second_number_can_be_frozen()
    {
        var renderer = new SceneObject().Add(new MeshRenderer { SharedMaterial = new Material(Shader.Unlit) });
        // The curve's value equals its time, so a number read half a second after Play is 0.5.
        Curve rising = new((0, 0), (1, 1));
        var effect = renderer.Owner.Add(new CustomParticleSystem { attributeName1 = "a", attributeName2 = "b", transparentCurve = rising, disolveCurve = rising });
        (float, float) Numbers() => (MathF.Round(renderer.Material.GetFloat("a"), 1), MathF.Round(renderer.Material.GetFloat("b"), 1));

        // Not played yet, the effect already shows the end of both curves.
        game.Step(2);
        Assert.Equal((1, 1), Numbers());
        effect.Play();
        game.Run(0.5f);
        // Holds the second number at 0.5, while the first runs on to 1.
        effect.StopLength();
        game.Run(1);
        Assert.Equal((1, 0.5f), Numbers());
    }

    [Fact]
    public void A_speck_named_L_rises_by_its_own_range_and_falls_by_the_common_one()
    {
        var speck = new SceneObject("L").Add<Image>();
        speck.Owner.Add(new Glare { img = [speck], maxLight = 0.8f, maxLLight = 0.2f });
        List<float> alphas = [];
        for (int frame = 0; frame < 200; frame++)
        {
            game.Step();
            alphas.Add(speck.Color.A);
        }

        // The rise ends at 0.2 and the fall starts from 0.8, so the highest alpha comes one frame
        // after 0.2. IndexOf finds the first such frame.
        int peak = alphas.IndexOf(alphas.Max());
        Assert.Equal(0.8f, alphas[peak], 0.02f);
        Assert.Equal(0.2f, alphas[peak - 1], 0.02f);
    }

    [Fact]
    public void A_slowed_animation_gets_its_speed_back()
    {
        var player = new SceneObject().Add<AnimationPlayer>();
        AnimationWait.Ins.stopCurve = Curve.Constant(0.1f);
        AnimationWait.Ins.addGroupes(new AnimationWaitGroupe(player, 0.3f));
        // 0.2 s lies within the wait of 0.3 s, and the 0.4 s reached below lies beyond it.
        game.Run(0.2f);
        Assert.Equal(0.1f, player.Speed);
        game.Run(0.2f);
        Assert.Equal(1, player.Speed);
    }
}
