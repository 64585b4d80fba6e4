/*
 * Places two fighters by hand in the training scene and checks the battle camera by where their
 * points land in the picture. xUnit builds the class anew for each test case, so the constructor
 * opens a fresh scene and Dispose ends it. Most tests let the view settle on a known stance,
 * disturb one thing, and then look after a single step or over a short run of them. Viewport
 * points run from 0 to 1 across and up the picture, and a positive Z lies in front of the camera.
 */
namespace Vorn.Game.Tests;

public sealed class BattleCameraTests : IDisposable
{
    private readonly GameRun game = new();

    public BattleCameraTests()
    {
        game.Open(VornScene.BaseBattleRange);
        game.Run(2.5f);
    }

    /// <summary>
    /// Looked up on each use, so it works only once the constructor has opened the scene and the
    /// registry holds this name.
    /// </summary>
    private static CharacterCreature Player => LevelPlayersManager.Ins.Players["Player"];

    private static CharacterCreature Partner => LevelPlayersManager.Ins.Players["AI_1"];

    private static CameraMoveHandlerOld Rig => CameraMoveHandlerOld.Ins;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 1.35f)]
    [InlineData(1, 1.35f)]
    [InlineData(1, 3)]
    [InlineData(1, 10)]
    [InlineData(2, 1.35f)]
    public void Both_fighters_are_in_the_picture_and_the_player_stands_clear_of_the_opponent(int preset, float apart)
    {
        const float ShoulderWidth = 0.45f;
        LocalGameSettingData.CacheWeaponProfile.Graphic_camDistance = preset;
        Player.PlaceAt(Vector3.Left * apart / 2, 90);
        Partner.PlaceAt(Vector3.Right * apart / 2, 270);
        game.Run(7);

        var camera = Camera.Main!;
        var sight = (Partner.Owner.Position - camera.Owner.Position).WithY(0).Normalized;
        // The sight line has length 1, so the cross product's length is the player's distance from
        // it in metres. Standing 2 m from the camera and 15° off the line gives 2 × sin 15° ≈
        // 0.52, which clears the 0.45 m shoulder.
        var clearance = Vector3.Cross(sight, (Player.Owner.Position - camera.Owner.Position).WithY(0)).Length();
        Assert.True(clearance > ShoulderWidth, $"The player stands {clearance} m from the line of sight.");
        foreach (var point in new[] { Player, Partner }.SelectMany(fighter => new[] { 0.5f, 1.9f }.Select(height => fighter.Owner.Position.WithY(height))))
            Assert.True(camera.WorldToViewportPoint(point) is { X: > 0.1f and < 0.9f, Y: > 0 and < 1, Z: > 0 });
    }

    [Fact]
    public void The_view_looks_up_after_a_target_thrown_high_and_back_down_after_him()
    {
        Player.PlaceAt(Vector3.Back * 1.5f, 0);
        Partner.PlaceAt(Vector3.Forward * 1.5f, 180);
        game.Run(3);
        // The Y of a unit forward vector is the sine of the pitch, so the 0.01 allowed at the end
        // is about 0.6° near level.
        var resting = Camera.Main!.Owner.Forward.Y;

        Partner.PlaceAt(Partner.Owner.Position + Vector3.Up * 3, 180);
        // A single step is all the camera gets, so a view that eased slowly after the target would
        // leave his crown outside.
        game.Step();
        Assert.True(Camera.Main!.WorldToViewportPoint(Partner.Owner.Position + Vector3.Up * 1.9f) is { Y: > 0 and < 1, Z: > 0 }, "The target's crown is out of the picture.");

        Partner.PlaceAt(Vector3.Forward * 1.5f, 180);
        game.Run(2);
        Assert.Equal(resting, Camera.Main!.Owner.Forward.Y, 0.01f);
    }

    /// <summary>Looking up after the player, the view must not sink the target's feet, the nearer of which stands towards the camera, under the bars.</summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(2.4f)]
    [InlineData(3.5f)]
    public void A_player_flung_high_keeps_the_target_s_feet_above_the_bars(float height)
    {
        // The player's bar and the line of hints over it reach a fifth of the way up; the camera keeps a little more clear.
        const float BarsShare = 0.2f;
        Player.PlaceAt(Vector3.Back * 1.7f, 0);
        Partner.PlaceAt(Vector3.Forward * 1.7f, 180);
        game.Run(3);

        for (int step = 0; step < 20; step++)
        {
            // Placed again before each step, so the player stays at the full height for all 20
            // steps whatever the game does to him in between.
            Player.PlaceAt(Vector3.Back * 1.7f + Vector3.Up * height, 0);
            game.Step();
            var camera = Camera.Main!;
            foreach (var foot in new[] { "FootR", "FootL", "ShinR", "ShinL" }.Select(name => Partner.Owner.FindDeepChild(name)!))
                Assert.True(camera.WorldToViewportPoint(foot.DrawPosition).Y > BarsShare, $"The target's {foot.Name} sinks under the bars at step {step}.");
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    [InlineData(40)]
    public void A_target_flung_far_above_widens_the_view_only_so_far(float height)
    {
        Player.PlaceAt(Vector3.Back * 1.5f, 0);
        Partner.PlaceAt(Vector3.Forward * 1.5f, 180);
        game.Run(3);

        // Placed only once, unlike a held pose, so the view is watched through whatever follows
        // the throw.
        Partner.PlaceAt(Partner.Owner.Position + Vector3.Up * height, 180);
        float widest = 0;
        for (int step = 0; step < 30; step++)
        {
            game.Step();
            widest = MathF.Max(widest, Camera.Main!.FieldOfView);
        }
        // The widest angle of all 30 steps counts, so a brief peak fails too. The same 80 limit
        // holds for 4 m and for 40 m.
        Assert.InRange(widest, 1, 80);
    }

    [Fact]
    public void A_player_who_darts_left_stays_clear_of_the_stick()
    {
        Player.PlaceAt(Vector3.Back * 1.5f, 0);
        Partner.PlaceAt(Vector3.Forward * 1.5f, 180);
        game.Run(3);

        // The camera looks from behind the player towards the target, so a step to the world's
        // left is also one to the left of the picture, where the stick lies.
        Player.PlaceAt(Player.Owner.Position + Vector3.Left * 1.5f, 0);
        game.Step();
        var stick = ControlLayout.MovePad;
        Assert.True(Camera.Main!.WorldToViewportPoint(Player.Owner.DrawPosition).X > stick.X + 0.05f, "The player's feet are over the stick.");
    }

    [Fact]
    public void Scenery_on_the_line_to_a_fighter_s_chest_is_drawn_as_a_shadow_only()
    {
        var post = World.FindAll<MeshRenderer>().Single(renderer => renderer.Owner.Name == "Striking post");
        Player.PlaceAt(Vector3.Back * 2.5f, 0);
        Partner.PlaceAt(Vector3.Forward * 2.5f, 180);
        game.Run(3);
        var eye = Camera.Main!.Owner.DrawPosition;
        // Seven tenths of the way from the eye to the target's chest, then dropped to the floor,
        // so the post stands upright through the line of sight.
        var onTheLine = Maths.Lerp(eye, Partner.Owner.Position + Vector3.Up * 1.3f, 0.7f).WithY(0);
        var sight = (Partner.Owner.Position - eye).WithY(0).Normalized;

        // Aside first: once left out, a prop stays out a while as long as it is in the picture.
        foreach (var (aside, hidden) in new[] { (3f, false), (0f, true) })
        {
            // The cross product is a horizontal unit vector square to the view: 3 puts the post
            // three metres to the side, 0 right on the line.
            post.Owner.Position = onTheLine + aside * Vector3.Cross(Vector3.Up, sight);
            // Called by hand, so the choice is made for this camera without a game step that could
            // move the view away from the line just measured.
            post.BeforeDraw(Camera.Main);
            Assert.Equal(hidden, post.ShadowsOnly);
        }
    }

    [Fact]
    public void The_rig_jumps_when_told_to_except_in_the_slow_moment_after_an_offer()
    {
        Partner.PlaceAt(Player.Owner.Position + Vector3.Right * 5, 0);
        Rig.SetNow = true;
        game.Step();
        Assert.Equal(90, Rig.Owner.EulerAngles.Y, 1f);

        Partner.PlaceAt(Player.Owner.Position + Vector3.Forward * 5, 0);
        Rig.AddSlowTime();
        Rig.SetNow = true;
        game.Step();
        // The target now lies at bearing 0, where a jump would land at once. After one slowed step
        // the rig must have left 90 but turned no more than 10°.
        Assert.InRange(Rig.Owner.EulerAngles.Y, 80, 89);
    }
}
