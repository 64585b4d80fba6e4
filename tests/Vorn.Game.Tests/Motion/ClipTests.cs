namespace Vorn.Game.Tests;

public sealed class ClipTests : IDisposable
{
    private readonly GameRun game = new();

    public static TheoryData<WeaponType> Weapons => [WeaponType.ChangJian, WeaponType.MiaoDao, WeaponType.Ji];

    /// <summary>A clip has left the pose it took over from by then.</summary>
    private const float EntrySeconds = 0.5f;

    /// <summary>Degrees that a fighter may turn at once to face his target as a blow starts.</summary>
    private static readonly float[] Turns = [0, -45, 45];

    public void Dispose() => game.Dispose();

    [Fact]
    public void In_every_clip_feet_stay_planted_hands_stay_on_the_grip_and_the_weapon_misses_its_owner()
    {
        var faults = new List<string>();
        foreach (var act in Act.All())
        {
            var performer = Start(act.Grip, act.After);
            performer.Player.Play(act.Clip);
            faults.AddRange(Judge(performer, act.Clip.Clip.Length));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// A blow lands at once: a reaction takes part of the way to its first pose in one step and gets there within four
    /// (see <see cref="Choreography.Jolt"/>). From then on nothing of the body or the fist changes its speed by more than
    /// a tumbling limb may in one step. A joint that does has been shoved there by the rig, a weapon pushed out of its
    /// owner's body, and pops on screen.
    /// </summary>
    [Fact]
    public void Once_a_blow_has_landed_nothing_in_the_reaction_jerks()
    {
        const float JoltSeconds = 0.1f;
        const float MostSpeedChange = 0.14f; // metres a step, per step: about 50 g
        var faults = new List<string>();
        foreach (var act in Act.All().Where(act => act.Name.Split(' ')[0] is "hurt" or "block"))
        {
            var performer = Start(act.Grip, act.After);
            var state = performer.Player.Play(act.Clip);
            var bones = performer.Skeleton.Bones;
            Vector3[] before = new Vector3[bones.Count], last = new Vector3[bones.Count];
            for (int step = 0; state.Time < act.Clip.Clip.Length; step++)
            {
                game.Step();
                for (int i = 0; i < bones.Count; i++)
                {
                    var now = bones[i].Position;
                    float change = (now - 2 * last[i] + before[i]).Length();
                    if (step >= 2 && state.Time > JoltSeconds && change > MostSpeedChange)
                        faults.Add($"{act.Name} at {state.Time:0.00} s: the {(Bone)i} jerks by {change:0.000} m in a step");
                    (before[i], last[i]) = (last[i], now);
                }
            }
            performer.Root.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults.DistinctBy(fault => fault.Split(" at ")[0])));
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void That_holds_from_any_step_into_the_next_or_into_a_new_skill_even_when_the_opponent_is_in_the_way(WeaponType type)
    {
        var attacks = Act.Attacks(WeaponGrip.Of(type)).ToList();
        static int Code(Act act) => act.Step!.atkData[0].judgeCode;
        var faults = new List<string>();
        foreach (var first in attacks)
        {
            foreach (var next in attacks.Where(next => Code(next) == Code(first) + 10 || Code(next) % 100 == 11))
            {
                var performer = Start(first.Grip, first.After);
                performer.BlockedAt = 0.5f;
                performer.Player.Play(first.Clip);
                game.Run(first.Clip.Clip.Length * first.Step!.endActTime + Time.Step);
                performer.Player.Play(next.Clip);
                faults.AddRange(Judge(performer, 0.35f).Select(fault => $"after {first.Clip.Clip}, {fault}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// A clip takes over from whatever pose the fighter is in, so a raised knee or a low spin carries into it: a dodge or a
    /// flinch may cut into any moment of any fighting clip, a skill may open from any moment of walking, running, dodging
    /// or guarding, or from the end of any clip, and the next step of a combo anywhere in its window. Every weapon, in hand
    /// and worn, must then miss its owner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void From_any_moment_that_the_game_may_cut_into_weapons_in_hand_and_worn_miss_their_owner(WeaponType type)
    {
        var grip = WeaponGrip.Of(type);
        var weapon = SkillDatas.GetWeaponProfile(type)!;
        var common = Motions.Common;
        static int Code(Act act) => act.Step!.atkData[0].judgeCode;
        var attacks = Act.Attacks(grip).ToList();
        var openings = attacks.Where(act => Code(act) % 100 == 11).ToList();
        ClipTransition[] cuts = [weapon.slideFwd, weapon.slideBwd, .. common.baseInjureAnimations, common.shortBeatOff, common.longBeatOff];
        var moments = Enumerable.Range(1, 10).Select(i => i / 10f).ToArray();
        var faults = new List<string>();
        void Try(Act first, float moment, ClipTransition next, float turn = 0)
        {
            float seconds = Math.Max(first.Clip.Clip.Length * moment, Time.Step);
            var performer = Start(grip, first.Clip, seconds);
            performer.Root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Maths.Deg2Rad);
            performer.Player.Play(next);
            faults.AddRange(Judge(performer, Math.Min(next.Clip.Length, EntrySeconds))
                .Where(fault => fault.Contains(" into the "))
                .Select(fault => $"after {first.Name} at {seconds:0.00} s{(turn != 0 ? $", turned {turn:0}°" : "")}, {fault}"));
        }

        // A blow first turns the fighter to his target, and his planted feet stay where they were.
        void TryBlow(Act first, float moment, ClipTransition blow)
        {
            foreach (var turn in Turns)
                Try(first, moment, blow, turn);
        }

        foreach (var first in Act.All().Where(act => act.Grip == grip && act.Name.Split(' ')[0] is "move" or "attack" or "block" or "hurt"))
        {
            bool opens = first.Name.Split(' ')[0] is "move" or "block";

            // Nothing cuts a vault short.
            foreach (var moment in first.Clip == common.overHeadJump ? [1] : moments)
            {
                foreach (var next in cuts)
                    Try(first, moment, next);
                foreach (var opening in openings.Where(_ => opens || moment == 1))
                    TryBlow(first, moment, opening.Clip);
            }
        }
        foreach (var first in attacks)
        {
            var step = first.Step!;
            float[] window = [step.endActTime, (step.endActTime + step.endComboTime) / 2, step.endComboTime];
            foreach (var next in attacks.Where(next => Code(next) == Code(first) + 10 || Code(next) % 100 == 11))
            {
                foreach (var moment in window)
                    TryBlow(first, moment, next.Clip);
            }
            if (step.atkData[0].deceptiveReact.combo is { } counter)
            {
                foreach (var moment in moments.Where(moment => moment <= step.endActTime))
                    Try(first, moment, counter.attackAnimation);
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// A fighter who veers as he runs, then turns back to his target as he strikes, has his legs where no clip put them,
    /// across the way of the wind-up: this sword swings down behind the legs, and was caught between the thighs. Seen in
    /// a duel, and staged again here.
    /// </summary>
    [Fact]
    public void A_blow_out_of_a_veering_run_turns_its_weapon_round_the_legs_rather_than_through_them()
    {
        var grip = WeaponGrip.Sword;
        ClipTransition Attack(string clip) => Act.Attacks(grip).First(act => act.Clip.Clip.Name == $"{grip.Name} {clip}").Clip;
        var performer = new Performer(grip);
        void Turn(float degrees) => performer.Root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Maths.Deg2Rad) * performer.Root.Rotation;
        var judge = new MotionJudge(game, performer.Skeleton);
        (ClipTransition Clip, float Seconds, float Turned, float TurnedAStep)[] moves =
        [
            (Attack("feint_cross 5"), 0.9f, 0, 0),
            (SkillDatas.GetWeaponProfile(grip.Type)!.startRun, 0.18f, 1.5f, 1.3f),
            (Attack("feint 2"), 0.4f, -16.8f, 0),
        ];
        foreach (var (clip, seconds, turned, turnedAStep) in moves)
        {
            Turn(turned);
            performer.Player.Play(clip);
            for (int step = Maths.RoundToInt(seconds / Time.Step); step > 0; step--)
            {
                Turn(turnedAStep);
                judge.Watch(Time.Step);
            }
        }
        var faults = judge.Faults.Where(fault => fault.Contains(" into the ")).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_blade_travels_in_its_direction_along_the_path_that_was_baked(WeaponType type)
    {
        foreach (var act in Act.Attacks(WeaponGrip.Of(type)).Where(act => act.Step!.atkData[0].hitDamage > 0))
        {
            var window = act.Step!.atkData[0];
            var samples = window.hitDetectType.bakeData;
            Vector3 Tip(int sample) => Vector3.Transform(act.Grip.Markers[^1], samples[sample].local2WorldMatrix);
            int contact = Enumerable.Range(1, samples.Count - 2).MaxBy(i => Tip(i).Z);
            var across = Tip(contact + 1) - Tip(contact - 1);
            float heading = MathF.Atan2(across.Y, across.X) * Maths.Rad2Deg;
            if (window.attackDir != DirEnum.Click)
                Assert.True(Math.Abs(Maths.DeltaAngle(heading, (int)window.attackDir * 45)) < 22, $"{act.Name} heads {heading:0}");

            var performer = Start(act.Grip, act.After);
            var state = performer.Player.Play(act.Clip);
            float time = window.startTime * state.Length + samples[contact].time - HitRay.HeadStart;
            game.RunUntil(() => state.Time > time - 2 * Time.Step);
            state.Time = time - Time.Step;
            game.Step();
            float miss = Vector3.Distance(performer.Root.InverseTransformPoint(performer.OnBlade(act.Grip.Tip)), Tip(contact));
            Assert.True(miss < 0.1f, $"{act.Name} is drawn {miss:0.00} m from where it hits");
            performer.Root.Destroy();
        }
    }

    /// <summary>
    /// A blow turns its bearer to his target at once, by as much as the last blow or flinch left between them. His body
    /// swings round after him, easing in and out over a few frames, and faces the target well before the blow can land:
    /// in one frame, a turn of 18° moved the tip of his blade some 40 cm.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(-18f)]
    [InlineData(120f)]
    public void A_blow_that_turns_its_bearer_at_once_swings_his_body_round_over_a_few_frames(float bearing)
    {
        const float MostShareAStep = 0.3f;
        const int FacingWithinSteps = 12;
        var duel = Duel.In(game, 2.4f);
        duel.Opponent.PlaceAt(duel.Player.Owner.Position + Quaternion.Euler(0, bearing, 0) * Vector3.Forward * 2.4f, bearing + 180);
        game.Step(3);
        var body = duel.Player.Owner.GetInChildren<FighterRig>()!.Skeleton[Bone.Root];
        static float YawOf(SceneObject bone) => MathF.Atan2((bone.Rotation * Vector3.Forward).X, (bone.Rotation * Vector3.Forward).Z) * Maths.Rad2Deg;

        float drawn = YawOf(body), most = 0;
        int facing = -1;
        Duel.Strike(duel.Player, 1009);
        for (int step = 1; step <= 2 * FacingWithinSteps; step++)
        {
            game.Step();
            float now = YawOf(body);
            most = Math.Max(most, Math.Abs(Maths.DeltaAngle(drawn, now)));
            if (facing < 0 && Math.Abs(Maths.DeltaAngle(now, bearing)) < 0.5f)
                facing = step;
            drawn = now;
        }
        Assert.InRange(most, 0, MostShareAStep * Math.Abs(bearing));
        Assert.InRange(facing, 1, FacingWithinSteps);
    }

    /// <summary>
    /// The long sabre hangs from the belt well down behind the hip in every pose that is held, with any weapon in hand:
    /// hung at less than 20° below level, it stuck out behind a fighter seen side-on like a blade held out.
    /// </summary>
    [Fact]
    public void The_worn_sabre_hangs_down_behind_the_hip_in_every_held_pose()
    {
        const float LeastDegreesDown = 22;
        var sabre = WeaponGrip.Sabre;
        var axis = Vector3.Transform(Vector3.UnitY, sabre.ToMesh);
        var faults = new List<string>();
        foreach (var grip in WeaponGrip.All)
        {
            var weapon = SkillDatas.GetWeaponProfile(grip.Type)!;
            ClipTransition[] held = [weapon.idle, Motions.LobbyIdle, .. Motions.Win, .. weapon.show, .. weapon.defendMove.Clips.Select(clip => new ClipTransition(clip))];
            foreach (var clip in held)
            {
                var performer = Start(grip, clip, seconds: EntrySeconds);
                var worn = performer.Skeleton.Sheath(WeaponType.MiaoDao);
                for (int step = 0; step < 60; step++)
                {
                    game.Step();
                    var along = worn.TransformPoint(axis * sabre.Tip) - worn.TransformPoint(axis * -sabre.Butt);
                    float down = MathF.Atan2(-along.Y, along.WithY(0).Length()) * Maths.Rad2Deg;
                    if (down < LeastDegreesDown)
                    {
                        faults.Add($"with the {grip.Name} in {clip.Clip.Name} the worn sabre hangs {down:0} degrees down");
                        break;
                    }
                }
                performer.Root.Destroy();
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void The_hand_meets_the_worn_weapon_when_the_game_hands_it_over(WeaponType type)
    {
        var weapon = SkillDatas.GetWeaponProfile(type)!;
        var performer = Start(WeaponGrip.Of(type), weapon.idle);
        void AssertHandOnWornWeapon()
        {
            SceneObject held = performer.Skeleton.Hand(type), worn = performer.Skeleton.Sheath(type);
            Assert.InRange(Vector3.Distance(held.Position, worn.Position), 0, 0.04f);
            Assert.InRange(Math.Abs(Quaternion.Dot(held.Rotation, worn.Rotation)), 0.999f, 1.001f);
            Assert.InRange(Vector3.Distance(performer.Skeleton[Bone.HandR].Position, worn.Position), 0, 0.12f);
        }

        var sheathe = performer.Player.Play(weapon.unequipWeapon);
        game.RunUntil(() => sheathe.NormalizedTime >= 0.5f);
        AssertHandOnWornWeapon();

        performer.Player.Play(weapon.equipWeapon);
        game.Run(0.29f);
        AssertHandOnWornWeapon();
    }

    [Fact]
    public void Feet_keep_their_ground_while_the_game_steers_and_scales_the_guard_walk()
    {
        var weapon = SkillDatas.GetWeaponProfile(WeaponType.MiaoDao)!;
        var performer = Start(WeaponGrip.Sabre, weapon.idle);
        performer.TravelScale = 1.25f;
        var walk = performer.Player.Play(weapon.defendMove);
        var judge = new MotionJudge(game, performer.Skeleton);
        foreach (var heading in weapon.defendMove.Thresholds.Append(Vector2.Zero))
        {
            var from = performer.Root.Position;
            for (int i = 0; i < 60; i++)
            {
                walk.Parameter = Vector2.Lerp(walk.Parameter, heading, 10 * Time.Step);
                judge.Watch(Time.Step);
            }
            var moved = performer.Root.Position - from;
            Assert.InRange(Vector2.Distance(new(moved.X, moved.Z), heading * 1.375f), 0, 0.25f);
        }
        Assert.Empty(judge.Faults);
        Assert.True(performer.Skeleton.Rig.IsPlanted(0) && performer.Skeleton.Rig.IsPlanted(1));
    }

    [Fact]
    public void A_fighter_who_is_hit_from_behind_in_mid_leap_turns_and_comes_down_quickly_but_not_at_once()
    {
        var leap = SkillDatas.GetSkillBook(1007)!.combos[2].combo.attackAnimation;
        var performer = Start(WeaponGrip.Sword, leap, seconds: 0.42f);
        SceneObject body = performer.Skeleton[Bone.Root], hips = performer.Skeleton[Bone.Pelvis];

        performer.Root.EulerAngles = new(0, 180, 0);
        performer.Player.Play(Motions.Common.baseInjureAnimations[0]);
        game.Step();
        Assert.InRange(Vector3.Angle(body.Forward, Vector3.Forward), 10, 70);
        game.Step(3);
        Assert.InRange(hips.Position.Y, 1.2f, 1.5f);

        game.Run(0.15f);
        Assert.InRange(Vector3.Angle(body.Forward, Vector3.Back), 0, 1);
        Assert.InRange(hips.Position.Y, 0.6f, 0.9f);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 20)]
    [InlineData(3, 0.9f)]
    public void A_dead_fighter_falls_in_one_piece_short_of_the_wall_lies_still_and_can_rise_again(int seed, float wallBehind)
    {
        Rng.Seed(seed);
        new SceneObject("Wall") { Layer = Layers.Wall, Position = new(0, 0, -wallBehind - 0.5f) }.Add(new BoxCollider { HalfExtents = new(10, 10, 0.5f) });
        var performer = Start(WeaponGrip.Sword, Motions.Common.baseInjureAnimations[seed], seconds: 0.1f);
        var ragdoll = performer.Skeleton.Ragdoll;
        var head = performer.Skeleton[Bone.Head];

        performer.Die();
        game.Run(2.8f);

        Assert.Equal(16, ragdoll.Bodies.Count);
        Assert.All(ragdoll.Bodies, body => Assert.InRange(body.Velocity.Length(), 0, 0.3f));
        Assert.All(performer.Skeleton.Bones.Take((int)Bone.Weapon), bone =>
        {
            Assert.InRange(bone.Position.Y, -0.02f, wallBehind > 2 ? 0.5f : 0.9f);
            Assert.InRange(bone.Position.Z, -Math.Min(wallBehind, 2.5f), 1);
        });

        (ragdoll.Mode, ragdoll.State) = (RagdollMode.Disabled, RagdollState.Alive);
        performer.Player.Play(SkillDatas.GetWeaponProfile(WeaponType.ChangJian)!.idle);
        game.Run(0.5f);
        Assert.InRange(head.Position.Y, 1.35f, 1.6f);
    }

    [Fact]
    public void Death_in_the_middle_of_any_move_ends_on_the_ground_nearby()
    {
        foreach (var act in Act.Attacks(WeaponGrip.Sword).DistinctBy(act => act.Clip.Clip.Name.Split(' ')[1]))
        {
            var performer = Start(act.Grip, act.Clip, seconds: act.Clip.Clip.Length * 0.3f);
            var place = performer.Root.Position;
            performer.Die();
            game.Run(2);
            foreach (var body in performer.Skeleton.Ragdoll.Bodies)
                Assert.True(body.Position.Y is > 0 and < 0.6f && Vector3.Distance(body.Position, place) < 3, $"{act.Name}: a limb lies at {body.Position - place}");
            performer.Root.Destroy();
        }
    }

    private Performer Start(WeaponGrip grip, ClipTransition clip, float seconds = 0.05f)
    {
        var performer = new Performer(grip);
        performer.Player.Play(clip);
        game.Run(seconds);
        return performer;
    }

    private List<string> Judge(Performer performer, float seconds)
    {
        var judge = new MotionJudge(game, performer.Skeleton);
        judge.Watch(seconds);
        performer.Root.Destroy();
        return [.. judge.Faults];
    }
}
