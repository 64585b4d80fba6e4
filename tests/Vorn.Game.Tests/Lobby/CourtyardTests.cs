namespace Vorn.Game.Tests;

public sealed class CourtyardTests : IDisposable
{
    private readonly GameRun game = new();

    private static CharacterCreature Player => ModMobilePCInput.Ins.brain.Creature;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Walking_to_the_gate_offers_the_play_page_which_holds_the_fighter_until_it_closes()
    {
        game.EnterLobby(change: record => record.Score = 112);
        Assert.Null(game.FindButton("确认"));
        Input.Feed.KeyDown(Key.W);
        game.RunUntil(() => game.FindButton("确认") is not null);
        Input.Feed.KeyUp(Key.W);
        game.Click("确认");

        game.Press(Key.S, seconds: 1);
        Assert.IsType<LobbyEquipState>(Player.CurrentState);
        Assert.True(game.Shows("五品") && game.Shows("丙三") && game.Shows("第一"));
        game.Click("更换");
        game.Click("预设二");
        Assert.True(game.Shows("招式：预设二"));

        game.Press(Key.Escape);
        game.RunUntil(() => Player.CurrentState is LobbyIdleState);
        game.Press(Key.S, seconds: 0.5f);
        game.Run(0.2f);
        Assert.IsType<LobbyMoveState>(Player.StateMachine.LastState);
    }

    /// <summary>
    /// The computer that plays unattended matches stands in for the player in a fight, not in the courtyard: there it
    /// walked him about, blade drawn, after the practice figure and through the gates, while the search went on.
    /// </summary>
    [Fact]
    public void The_computer_standing_in_for_the_player_leaves_him_to_the_keys_in_the_lobby()
    {
        game.EnterLobby();
        NetFightClient.Ins.SetAutoAI(true);
        var from = Player.Owner.Position;
        game.Run(4);
        Assert.True(Vector3.Distance(from, Player.Owner.Position) < 0.05f, $"The player walked from {from} to {Player.Owner.Position}.");
        Assert.IsType<LobbyIdleState>(Player.CurrentState);

        Input.Feed.KeyDown(Key.W);
        game.RunUntil(() => game.FindButton("确认") is not null);
        Input.Feed.KeyUp(Key.W);
    }

    [Fact]
    public void Escape_answers_the_gate_s_prompt_before_it_opens_the_settings()
    {
        game.EnterLobby();
        Input.Feed.KeyDown(Key.W);
        game.RunUntil(() => game.FindButton("确认") is not null);
        Input.Feed.KeyUp(Key.W);

        game.Press(Key.Escape);
        game.RunUntil(() => game.FindButton("确认") is null, seconds: 1);
        Assert.False(game.Shows("设置"));

        game.Press(Key.Escape);
        game.RunUntil(() => game.Shows("设置"), seconds: 1);
    }

    [Fact]
    public void The_player_may_strike_only_at_the_dummy()
    {
        game.EnterLobby();
        var hits = game.Record(GameLogicEventType.Effect_Attack_HitLobbyTrainTarget);
        Player.PlaceAt(Courtyard.Ring + Vector3.Left * 2, yaw: 90);
        game.Click(new Vector2(1100, 600));
        game.Run(1);
        Assert.IsType<LobbyIdleState>(Player.CurrentState);

        game.Click("确认");
        game.Run(1);
        game.Click(new Vector2(1400, 600));
        game.RunUntil(() => hits.Count == 1, seconds: 2);
        game.Press(Key.Tab);
        game.RunUntil(() => Player.CurrentState is LobbyIdleState && game.FindButton("单人") is not null);
    }

    [Fact]
    public void The_ladder_shows_the_stages_reached_and_the_fifth_button_enters_the_ninth_opponent()
    {
        game.EnterLobby(change: record => record.ArenaLevel = 4);
        game.Click("单人");
        game.Click("校场");
        var plates = World.Find<LobbyLeiTaiFreshData>()!.content.Children.Where(plate => plate.ActiveSelf).ToList();
        Assert.Equal([Color.Black, Color.Black, Color.Black, Color.Black, Color.White], plates.Select(plate => plate.Require<Image>().Color));

        game.Click("什长·风");
        game.ArriveAt(VornScene.SingleLeiTai);
        Assert.Equal((Vorn_Single.LeiTai, 8), (SceneLoader.singleMode, SceneLoader.singleExtraData));
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
        game.ArriveAt(VornScene.Lobby);
        Assert.Equal(Vorn_Single.None, SceneLoader.singleMode);
    }

    [Theory]
    [InlineData("校场")]
    [InlineData("宗师")]
    public void Leaving_a_single_player_page_gives_the_courtyard_and_the_fighter_back(string page)
    {
        game.EnterLobby(change: record => record.ArenaLevel = 32);
        int drawn = Camera.Main!.CullingMask;
        game.Click("单人");
        game.Click(page);
        game.Run(1);
        Assert.Equal(0, Camera.Main.CullingMask);

        game.Press(Key.Escape);
        game.Run(0.5f);
        game.Press(Key.Escape);
        game.RunUntil(() => Player.CurrentState is LobbyIdleState);
        Assert.Equal(drawn, Camera.Main.CullingMask);
        Assert.False(ModMobilePCInput.Ins.brain.DisableMovementInput);
        Assert.DoesNotContain(World.FindAll<Camera>(), camera => camera.Target != null);
    }

    /// <summary>
    /// How far beside the skull a worn weapon's steel must be drawn: the hair and half the blade's width take most of it, and
    /// nearer than that the guard sits on the hair and the blade reads as growing out of the head.
    /// </summary>
    private const float ClearOfTheHead = 0.1f;

    [Theory]
    [InlineData(WeaponType.ChangJian, 0.07f)]
    [InlineData(WeaponType.MiaoDao, 0.07f)]
    [InlineData(WeaponType.Ji, 0.86f)]
    public void A_worn_weapons_steel_stands_clear_of_the_head_as_the_lobby_camera_sees_him_idle(WeaponType type, float steelFrom)
    {
        game.EnterLobby();
        LocalAppearanceData.SetEquipWeapon(true, type, ApperanceProfile.WeaponDefaultSkin(type));
        var skeleton = Player.Owner.GetInChildren<FighterRig>()!.Skeleton;
        var grip = WeaponGrip.Of(type);
        var along = Vector3.Transform(Vector3.UnitY, grip.ToMesh);
        for (int look = 0; look < 30; look++)
        {
            game.Run(0.1f);
            var worn = skeleton.Sheath(type);
            var (chin, crown) = BodyCapsules.Head.On(skeleton);
            float gap = ApartInThePicture(worn.TransformPoint(along * steelFrom), worn.TransformPoint(along * grip.Tip), chin, crown) - BodyCapsules.Head.Radius;
            Assert.True(gap > ClearOfTheHead, $"At {look * 0.1f:0.0} s the worn {grip.Name}'s steel is {gap:0.000} m clear of the head.");
        }
    }

    /// <summary>
    /// Seen in profile, the halberd slung across the back leans back from the head: upright, its shaft ran up just behind the
    /// skull and the hair, and its steel stood on the crown like a crest.
    /// </summary>
    [Fact]
    public void The_worn_halberd_leans_back_clear_of_the_head_in_profile()
    {
        const float ClearInProfile = 0.15f;
        game.EnterLobby();
        LocalAppearanceData.SetEquipWeapon(true, WeaponType.Ji, ApperanceProfile.WeaponDefaultSkin(WeaponType.Ji));
        var skeleton = Player.Owner.GetInChildren<FighterRig>()!.Skeleton;
        var grip = WeaponGrip.Halberd;
        for (int look = 0; look < 30; look++)
        {
            game.Run(0.1f);
            var (worn, side) = (skeleton.Sheath(WeaponType.Ji), Player.Owner.Right);
            Vector3 InProfile(Vector3 point) => point - side * Vector3.Dot(point, side);
            var (chin, crown) = BodyCapsules.Head.On(skeleton);
            var (butt, tip) = (worn.TransformPoint(Vector3.UnitY * -grip.Butt), worn.TransformPoint(Vector3.UnitY * grip.Tip));
            float gap = BodyCapsules.SegmentDistance(InProfile(butt), InProfile(tip), InProfile(chin), InProfile(crown)) - BodyCapsules.Head.Radius;
            Assert.True(gap > ClearInProfile, $"At {look * 0.1f:0.0} s the worn halberd is {gap:0.000} m behind the head in profile.");
        }
    }

    /// <summary>
    /// The halberd slung across the back ends at the right hip above the hand that hangs there: lower, its butt stuck out
    /// below the sleeve beside the hand, where it read as a second weapon held.
    /// </summary>
    [Fact]
    public void The_worn_halberds_butt_ends_above_the_hanging_hand_as_he_idles()
    {
        game.EnterLobby();
        LocalAppearanceData.SetEquipWeapon(true, WeaponType.Ji, ApperanceProfile.WeaponDefaultSkin(WeaponType.Ji));
        var skeleton = Player.Owner.GetInChildren<FighterRig>()!.Skeleton;
        var grip = WeaponGrip.Halberd;
        for (int look = 0; look < 30; look++)
        {
            game.Run(0.1f);
            float above = skeleton.Sheath(WeaponType.Ji).TransformPoint(Vector3.UnitY * -grip.Butt).Y - skeleton[Bone.HandR].Position.Y;
            Assert.True(above > 0, $"At {look * 0.1f:0.0} s the butt ends {-above:0.000} m below the wrist.");
        }
    }

    /// <summary>
    /// Walked backwards into the courtyard's edge, from the dummy, towards the gate's railing or towards a side wall, the
    /// fighter stays whole in the picture and clear of its near side: the free look, held inside the railing, let him
    /// pass it and stood looking at his back from in front of him. And it swings round along the edge as a player would,
    /// looking down no steeper than a player can swing it: it rose over him and looked down 79° on his crown.
    /// </summary>
    [Theory]
    [InlineData(0, 5, -5)]
    [InlineData(180, 1, 7)]
    [InlineData(90, -8, -6)]
    public void Backing_into_the_courtyard_s_edge_keeps_the_fighter_whole_in_the_picture(float heading, float x, float z)
    {
        // The top orbit looks down about 30°; swinging round, the camera rises a little over it for a moment.
        const float NearestMetres = 1, SteepestDegrees = 45;
        game.EnterLobby();
        Player.PlaceAt(new Vector3(x, 0, z), heading);
        World.Find<FreeLookCamera>()!.XAxis = heading;
        game.Run(1);

        Input.Feed.KeyDown(Key.S);
        for (int look = 1; look <= 40; look++)
        {
            game.Run(0.1f);
            foreach (var bone in new[] { "Head", "FootL", "FootR" })
            {
                var seen = Camera.Main!.WorldToViewportPoint(Player.Owner.FindDeepChild(bone)!.Position);
                Assert.True(seen is { Z: > NearestMetres, X: > 0 and < 1, Y: > 0 and < 1 }, $"At {look * 0.1f:0.0} s, {Player.Owner.Position}, the fighter's {bone} is seen at {seen}.");
            }
            float down = MathF.Asin(-Camera.Main!.Owner.Forward.Y) * Maths.Rad2Deg;
            Assert.True(down < SteepestDegrees, $"At {look * 0.1f:0.0} s, {Player.Owner.Position}, the free look looks down {down:0}° from {Camera.Main.Owner.Position}.");
        }
        Input.Feed.KeyUp(Key.S);
        var edge = Places.All[(int)VornScene.Lobby].Radius - 1;
        Assert.True(MathF.Max(MathF.Abs(Player.Owner.Position.X), MathF.Abs(Player.Owner.Position.Z)) > edge, $"The fighter stopped at {Player.Owner.Position}, short of the edge.");
    }

    /// <summary>
    /// Swung round behind the fighter onto a lotus vat, low, or onto a potted pine, the free look stood inside it and saw
    /// out through its walls: it stands over it, and still sees the fighter whole.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 3.5f, 0.1f)]
    [InlineData(5.6f, 6.7f, 0.5f)]
    public void The_free_look_stands_over_the_vats_and_potted_pines_not_in_them(float x, float z, float orbit)
    {
        game.EnterLobby();
        Player.PlaceAt(new Vector3(x, 0, z), 180);
        var freeLook = World.Find<FreeLookCamera>()!;
        (freeLook.XAxis, freeLook.YAxis) = (180, orbit);
        game.Run(2);

        var eye = Camera.Main!.Owner.Position;
        Assert.True(Physics.OverlapSphere(eye, 0.1f, LayerMask.Of(Layers.Wall)).Count == 0, $"The free look stands at {eye}, inside the scenery.");
        foreach (var bone in new[] { "Head", "FootL", "FootR" })
        {
            var seen = Camera.Main!.WorldToViewportPoint(Player.Owner.FindDeepChild(bone)!.Position);
            Assert.True(seen is { Z: > 1, X: > 0 and < 1, Y: > 0 and < 1 }, $"The fighter's {bone} is seen at {seen}.");
        }
    }

    /// <summary>How far apart two segments are drawn, in metres at the depth of the second.</summary>
    private static float ApartInThePicture(Vector3 from, Vector3 to, Vector3 otherFrom, Vector3 otherTo)
    {
        var camera = Camera.Main!;
        Vector3 Drawn(Vector3 point) => camera.WorldToScreenPoint(point) with { Z = 0 };
        float depth = Vector3.Dot(otherTo - camera.Owner.Position, camera.Owner.Forward);
        float metresPerPixel = 2 * depth * MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad) / Screen.Height;
        return BodyCapsules.SegmentDistance(Drawn(from), Drawn(to), Drawn(otherFrom), Drawn(otherTo)) * metresPerPixel;
    }

    [Theory]
    [InlineData(31, "在校场模式击败32关杂号将军·山后开放")]
    [InlineData(32, "刀宗")]
    public void The_masters_wait_for_the_whole_ladder(int cleared, string shown)
    {
        game.EnterLobby(change: record => record.ArenaLevel = cleared);
        game.Click("单人");
        game.Click("宗师");
        Assert.True(game.Shows(shown));
    }
}
