namespace Vorn.Game.Tests;

public sealed class FallenBodyTests
{
    /// <summary>How far the fallen may sink into another: the ragdoll's limbs are not quite the measured capsules.</summary>
    private const float Sunk = 0.06f;

    /// <summary>
    /// A fighter felled with another at his back falls against him, whether that one stands or already lies there, and
    /// comes to rest on the ground beside or on top of him, not through him. The fall goes back from where he faced.
    /// Before, the fall met only the ground and walls, and lay 0.1-0.2 m into the other body.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    public void A_body_falls_against_one_behind_it_and_not_through_him(bool behindLies, int seed)
    {
        using var duel = Duel.FaceToFace(seed: seed);
        var (felled, behind) = (duel.Opponent, duel.Player);
        behind.PlaceAt(new Vector3(0, 0, 0.7f), 180);
        felled.PlaceAt(Vector3.Zero, 180);
        duel.Game.Step(2);
        if (behindLies)
        {
            behind.brain.ForceDie();
            duel.Game.Run(3.5f);
            // He stands beyond the head of the one lying there, his back to him, and falls across his chest.
            var (hips, head) = (Skeleton(behind)[Bone.Pelvis].Position.WithY(0), Skeleton(behind)[Bone.Head].Position.WithY(0));
            var away = (head - hips).Normalized;
            felled.PlaceAt(hips + away, MathF.Atan2(away.X, away.Z) * Maths.Rad2Deg);
            duel.Game.Step(2);
        }

        felled.brain.ForceDie();
        (float Depth, string Where) deepest = (0, "");
        for (int step = 0; step < 200; step++)
        {
            duel.Game.Step();
            var (depth, mine, theirs) = BodyCapsules.Overlap(Skeleton(felled), Skeleton(behind), BodyCapsules.Whole);
            if (depth > deepest.Depth)
                deepest = (depth, $"{depth:0.000} m: the {mine.Name} into the {theirs.Name}, step {step}");
        }

        Assert.True(deepest.Depth < Sunk, deepest.Where);
        Assert.All(felled.brain._puppetMaster.Bodies, body => Assert.InRange(body.Position.Y, 0, behindLies ? 0.9f : 0.6f));
    }

    /// <summary>
    /// Long after the fall, one who walks across the body pushes it aside rather than wading through it; so too across one
    /// that the waves have frozen as it lies, to sink it out of the arena.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_who_walks_into_a_body_lying_still_pushes_it_aside(bool frozen)
    {
        using var duel = Duel.FaceToFace(distance: 3);
        var (fallen, walker) = (duel.Player, duel.Opponent);
        fallen.brain.ForceDie();
        duel.Game.Run(4);
        fallen.brain._puppetMaster.Frozen = frozen;
        fallen.motor.Enabled = !frozen;
        var hips = Skeleton(fallen)[Bone.Pelvis].Position.WithY(0);
        walker.PlaceAt(hips + Vector3.Forward * 1.5f, 180);
        duel.Game.Step(2);

        walker.brain.Movement = Vector3.Back;
        float deepest = 0;
        for (int step = 0; step < 150; step++)
        {
            duel.Game.Step();
            deepest = Math.Max(deepest, BodyCapsules.Overlap(Skeleton(walker), Skeleton(fallen), BodyCapsules.Whole).Depth);
        }

        Assert.True(walker.Owner.Position.Z < hips.Z - 0.5f, $"He stopped at {walker.Owner.Position.Z - hips.Z:0.00} m from the hips.");
        Assert.True(deepest < Sunk, $"{deepest:0.000} m deep");
    }

    /// <summary>
    /// One who goes down on one knee where he stands, the knee come down in the body lying at his feet, pushes it along
    /// the floor out of his legs. Before, a limb held between his leg and the floor lay on in it, 0.10-0.16 m deep.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    public void A_body_under_a_knee_is_pushed_out_of_the_leg(float kneel)
    {
        using var duel = Duel.FaceToFace(distance: 3);
        var (fallen, kneeling) = (duel.Player, duel.Opponent);
        fallen.brain.ForceDie();
        duel.Game.Run(4);
        var hips = Skeleton(fallen)[Bone.Pelvis].Position.WithY(0);
        var headward = (Skeleton(fallen)[Bone.Head].Position.WithY(0) - hips).Normalized;
        kneeling.PlaceAt(hips - Vector3.Cross(Vector3.Up, headward) * 0.3f, MathF.Atan2(-headward.X, -headward.Z) * Maths.Rad2Deg);

        // Held down on one knee, as the far knock-back lands him.
        var pose = kneeling.animancer.Play(Motions.Common.longBeatOff.Clip);
        (pose.NormalizedTime, pose.Speed) = (kneel, 0);
        duel.Game.Run(1);
        float deepest = 0;
        for (int step = 0; step < 120; step++)
        {
            duel.Game.Step();
            deepest = Math.Max(deepest, BodyCapsules.Overlap(Skeleton(kneeling), Skeleton(fallen), BodyCapsules.Whole).Depth);
        }

        Assert.True(deepest < Sunk, $"{deepest:0.000} m deep");
    }

    /// <summary>
    /// One who stands astride a body lying still, a leg of it between his feet or its chest under his hips, as a winner
    /// who stepped onto the fallen does, pushes it out of his robe. Before, a leg between his feet touched none of his,
    /// and lay on through the robe between them.
    /// </summary>
    [Theory]
    [InlineData(Bone.ShinR, 0f)]
    [InlineData(Bone.ShinL, 90f)]
    [InlineData(Bone.ThighR, 0f)]
    [InlineData(Bone.Chest, 90f)]
    public void One_who_stands_astride_a_body_pushes_it_out_of_his_robe(Bone under, float turned)
    {
        const float InRobe = 0.03f;
        using var duel = Duel.FaceToFace(distance: 3);
        var (fallen, standing) = (duel.Player, duel.Opponent);
        fallen.brain.ForceDie();
        duel.Game.Run(4);
        var hips = Skeleton(fallen)[Bone.Pelvis].Position.WithY(0);
        var along = (Skeleton(fallen)[Bone.Head].Position.WithY(0) - hips).Normalized;
        standing.PlaceAt(Skeleton(fallen)[under].Position.WithY(0), MathF.Atan2(along.X, along.Z) * Maths.Rad2Deg + turned);
        duel.Game.Run(1.5f);

        Assert.InRange(BodyCapsules.SkirtOverlap(Skeleton(standing), Skeleton(fallen)), 0, InRobe);
        Assert.InRange(BodyCapsules.Overlap(Skeleton(standing), Skeleton(fallen), BodyCapsules.Whole).Depth, 0, Sunk);
    }

    /// <summary>
    /// One who kneels behind a body lying still, his knees at its waist or its thighs, pushes it out of the front of his
    /// robe, which falls from his hips to the floor before his knees. Before, the robe was measured to his feet alone, which
    /// lie behind him as he kneels, and the body lay on 0.06-0.08 m in the front of his robe. Kneeling astride it, his
    /// boots behind him on it, he pushes it off them too: they were not counted, and lay on 0.05-0.065 m deep in it.
    /// </summary>
    [Theory]
    [InlineData(Bone.Pelvis, 0.45f)]
    [InlineData(Bone.Pelvis, 0.3f)]
    [InlineData(Bone.ThighL, 0.35f)]
    [InlineData(Bone.ThighL, -0.2f)]
    [InlineData(Bone.Pelvis, -0.2f)]
    public void One_who_kneels_behind_a_body_pushes_it_out_of_his_robe(Bone at, float behind)
    {
        const float InRobe = 0.03f;
        using var duel = Duel.FaceToFace(distance: 3);
        var (fallen, kneeling) = (duel.Player, duel.Opponent);
        fallen.brain.ForceDie();
        duel.Game.Run(4);
        var (hips, head) = (Skeleton(fallen)[Bone.Pelvis].Position.WithY(0), Skeleton(fallen)[Bone.Head].Position.WithY(0));
        var across = Vector3.Cross(Vector3.Up, (head - hips).Normalized);
        var target = Skeleton(fallen)[at].Position.WithY(0);
        kneeling.PlaceAt(target - across * behind, MathF.Atan2(across.X, across.Z) * Maths.Rad2Deg);
        var pose = kneeling.animancer.Play(Motions.Common.longBeatOff.Clip);
        (pose.NormalizedTime, pose.Speed) = (0.55f, 0);
        duel.Game.Run(1.5f);

        Assert.InRange(BodyCapsules.SkirtOverlap(Skeleton(kneeling), Skeleton(fallen)), 0, InRobe);
        Assert.InRange(BodyCapsules.Overlap(Skeleton(kneeling), Skeleton(fallen), BodyCapsules.Whole).Depth, 0, Sunk);
        Assert.InRange(BodyCapsules.Overlap(Skeleton(kneeling), Skeleton(fallen), BodyCapsules.WholeAndFeet).Depth, 0, InRobe);
    }

    /// <summary>
    /// One who lands on one knee in a body still falling, between one step and the next, shoves it out of his legs as a
    /// heavy body is shoved. Before, the limbs found deep in his legs came out of them within a substep, at up to 96 m/s,
    /// and the body slid 4-32 m across the floor.
    /// </summary>
    [Theory]
    [InlineData(5, 0f)]
    [InlineData(10, 0f)]
    [InlineData(10, 0.3f)]
    [InlineData(20, 0f)]
    public void A_knee_come_down_in_a_falling_body_shoves_it_and_does_not_throw_it(int fallSteps, float aside)
    {
        const float Shoved = 2.5f;
        using var duel = Duel.FaceToFace(distance: 3);
        var (fallen, kneeling) = (duel.Player, duel.Opponent);
        var pose = kneeling.animancer.Play(Motions.Common.longBeatOff.Clip);
        (pose.NormalizedTime, pose.Speed) = (0.55f, 0);
        duel.Game.Run(0.5f);
        fallen.brain.ForceDie();
        duel.Game.Step(fallSteps);
        var hips = Skeleton(fallen)[Bone.Pelvis].Position.WithY(0);
        kneeling.PlaceAt(hips + Vector3.Right * aside, 0);

        float furthest = 0;
        for (int step = 0; step < 120; step++)
        {
            duel.Game.Step();
            furthest = Math.Max(furthest, Vector3.Distance(Skeleton(fallen)[Bone.Pelvis].Position.WithY(0), hips));
        }
        Assert.True(furthest < Shoved, $"The hips went {furthest:0.00} m.");
    }

    /// <summary>
    /// The weapons that a fighter lets fall come to rest on the floor beside his body, not under it: the body comes down
    /// on them and pushes them out along the floor. Before, a scabbard thrown from the hips lay 4-5 cm into the trunk,
    /// a thigh or a fist, where it showed through the robe.
    /// </summary>
    [Theory]
    [InlineData(3, "3 0 0 0 0 0 0 0", 3001)]
    [InlineData(3, "2 0 0 0 0 0 0 0", 0)]
    [InlineData(4, "2 0 0 0 0 0 0 0", 0)]
    [InlineData(8, "1 0 0 0 0 0 0 0", 0)]
    public void A_dropped_weapon_comes_to_rest_beside_the_body_not_under_it(int seed, string loadout, int skill)
    {
        const float Beside = 0.025f;
        using var duel = Duel.FaceToFace(3, seed);
        var fighter = duel.Player;
        fighter.brain.equip.appearanceProfile.ConvertNetDataToLocal(loadout);
        fighter.brain.equip.SetEquip();
        duel.Game.Step();
        if (skill > 0)
        {
            Duel.Strike(fighter, skill);
            duel.Game.Step(10);
        }
        fighter.brain.ForceDie();
        duel.Game.Run(4);

        var pieces = fighter.GetAllInChildren<LooseBody>().Select(body => body.Require<MeshRenderer>()).Where(piece => piece.Mesh != null).ToList();
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var (min, max) = piece.Mesh!.Bounds;
            var (centre, size) = ((min + max) / 2, max - min);
            var along = size.Y >= size.X && size.Y >= size.Z ? Vector3.UnitY * size.Y : size.X >= size.Z ? Vector3.UnitX * size.X : Vector3.UnitZ * size.Z;
            Vector3 from = piece.Owner.TransformPoint(centre - along / 2), to = piece.Owner.TransformPoint(centre + along / 2);
            foreach (var part in BodyCapsules.Whole)
            {
                var (a, b) = part.On(Skeleton(fighter));
                float depth = part.Radius + BodyCapsules.WeaponRadius - BodyCapsules.SegmentDistance(from, to, a, b);
                Assert.True(depth < Beside, $"The {piece.Owner.Name} lies {depth:0.000} m into the {part.Name}.");
            }
        }
    }

    /// <summary>
    /// A weapon dropped across the boots of one who stands, or from one boot through the other, is pushed out from under
    /// them along the floor, as from under a fallen body. Before, the boots were not counted, and it lay 5 cm into them,
    /// as the sabre master's sabre lay through a winner's boots.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void A_weapon_dropped_at_the_feet_of_one_who_stands_lies_clear_of_his_boots(int foot, int across)
    {
        const float Beside = 0.025f, Half = 0.7f;
        using var duel = Duel.FaceToFace(3);
        duel.Game.Step(30);
        var standing = Skeleton(duel.Player);
        var (heel, toes) = BodyCapsules.Feet[foot].On(standing);
        var (otherHeel, otherToes) = BodyCapsules.Feet[1 - foot].On(standing);

        // Across the one boot, or from it through the other.
        var middle = (heel + toes) / 2;
        var line = across == 0 ? Vector3.Cross(Vector3.Up, toes - heel) : (otherHeel + otherToes) / 2 - middle;
        var piece = new SceneObject("Dropped sabre") { Position = middle with { Y = 0.04f }, Rotation = Quaternion.FromTo(Vector3.Up, line.WithY(0).Normalized), Layer = Layers.Ragdoll };
        piece.Add(new BoxCollider { HalfExtents = new Vector3(0.01f, Half, 0.03f) });
        piece.Add(new LooseBody { Mask = LayerMask.Of(Layers.Ground), FindBodies = standing.Ragdoll.FindBodies });
        duel.Game.Run(1.5f);

        Vector3 from = piece.TransformPoint(Vector3.Down * Half), to = piece.TransformPoint(Vector3.Up * Half);
        foreach (var part in BodyCapsules.WholeAndFeet)
        {
            var (a, b) = part.On(standing);
            float depth = part.Radius + BodyCapsules.WeaponRadius - BodyCapsules.SegmentDistance(from, to, a, b);
            Assert.True(depth < Beside, $"The sabre lies {depth:0.000} m into the {part.Name}.");
        }
    }

    /// <summary>
    /// Felled at close quarters, with the two men's arms crossed in their blows, a body stands frozen in its last pose for a
    /// step before it falls, while the other's blow goes on; the two still give way to each other until it falls. Before,
    /// they stopped at once, and the fists met 0.06-0.07 m deep.
    /// </summary>
    [Theory]
    [InlineData(3003, 3001, 1.3f, 18)]
    [InlineData(3003, 3001, 1.4f, 18)]
    public void A_body_felled_in_a_clash_of_arms_gives_way_until_it_falls(int myBlow, int theirBlow, float apart, int theirsLater)
    {
        const int Felled = 48;
        using var duel = Duel.FaceToFace(apart);
        Duel.Arm(duel.Player, SkillDatas.GetSkillBook(myBlow)!.weaponType, myBlow);
        Duel.Arm(duel.Opponent, SkillDatas.GetSkillBook(theirBlow)!.weaponType, theirBlow);
        duel.Game.Step(30);
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        Duel.Strike(duel.Player, myBlow);
        float deepest = 0;
        for (int step = 0; step < Felled + 6; step++)
        {
            if (step == theirsLater)
                Duel.Strike(duel.Opponent, theirBlow);
            if (step == Felled)
                duel.Opponent.brain.ForceDie();
            duel.Game.Step();
            if (step >= Felled)
                deepest = Math.Max(deepest, BodyCapsules.Overlap(mine, theirs).Depth);
        }
        Assert.InRange(deepest, 0, BodySolid.BodyTolerance);
    }

    /// <summary>
    /// A scabbard worn on the back sticks out behind, at the height of one who lies half up against its wearer's legs; a
    /// body lying there pushes it aside as a knee does, rather than having it through its face or chest. The body is held
    /// as the waves hold one, raised to where the scabbard passes. Before, nothing but the wearer's own body moved it, and it
    /// lay on 0.02-0.11 m in the body.
    /// </summary>
    [Theory]
    [InlineData("1 0 0 0 0 0 0 0", Bone.Head, 0.95f)]
    [InlineData("1 0 0 0 0 0 0 0", Bone.Chest, 0.92f)]
    [InlineData("2 0 0 0 0 0 0 0", Bone.Head, 0.8f)]
    [InlineData("2 0 0 0 0 0 0 0", Bone.Spine, 0.7f)]
    public void A_body_lying_in_a_worn_scabbard_pushes_it_aside(string loadout, Bone at, float along)
    {
        const float Clear = 0.02f;
        using var duel = Duel.FaceToFace(distance: 3);
        var (fallen, standing) = (duel.Player, duel.Opponent);
        standing.brain.equip.appearanceProfile.ConvertNetDataToLocal(loadout);
        standing.brain.equip.SetEquip();
        fallen.brain.ForceDie();
        duel.Game.Run(4);
        fallen.brain._puppetMaster.Frozen = true;
        fallen.motor.Enabled = false;

        var scabbard = Scabbard(standing);
        var (from, to) = Ends(scabbard);
        var point = Vector3.Lerp(from, to, along);
        var target = Skeleton(fallen)[at].Position;
        var shift = (target - point).WithY(0);
        standing.PlaceAt(standing.Owner.Position + shift, standing.Owner.Rotation.EulerAngles.Y);
        fallen.Owner.Position += Vector3.Up * (point.Y - target.Y);
        duel.Game.Step(1);
        float staged = Into((from + shift, to + shift), Skeleton(fallen));
        Assert.True(staged > 0.05f, $"The scabbard as it hangs is only {staged:0.000} m in the body.");

        duel.Game.Run(1);
        Assert.InRange(Into(scabbard, Skeleton(fallen)), float.MinValue, Clear);
    }

    /// <summary>
    /// In a melee two fight on over one who has fallen between them: as they close in over the body, each walking on over
    /// it, it is pushed out from under their feet and robes, along its length where it lies across the way between them.
    /// Before, it was pushed only away from the hips of the deeper of the two, no faster than the one who walked on into it
    /// and into the other, and lay 0.13-0.14 m deep in their boots and robes for 0.4-0.55 s on end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(60f, 0.2f)]
    public void Two_who_close_in_over_a_body_push_it_out_from_under_them(float across, float aside)
    {
        const float InRobe = 0.03f, LongestSeconds = 0.2f;
        using var duel = Duel.FaceToFace(distance: 3);
        var (first, second) = (duel.Player, duel.Opponent);
        var fallen = ((Template)FighterTemplate.Build).Spawn(Vector3.Zero, Quaternion.Identity).Require<CharacterCreature>();
        fallen.Identify("AI_2", "1", PlayerControlType.AI);
        fallen.AnnounceSpawn();
        duel.Game.Step(2);
        fallen.brain.ForceDie();
        duel.Game.Run(4);
        var hips = Skeleton(fallen)[Bone.Pelvis].Position.WithY(0);
        var way = Quaternion.Euler(0, across, 0) * (Skeleton(fallen)[Bone.Head].Position.WithY(0) - hips).Normalized;
        var start = hips + Vector3.Cross(Vector3.Up, way) * aside;
        float yaw = MathF.Atan2(way.X, way.Z) * Maths.Rad2Deg;
        first.PlaceAt(start - way * 1.3f, yaw);
        second.PlaceAt(start + way * 1.3f, yaw + 180);
        duel.Game.Step(2);

        (first.brain.Movement, second.brain.Movement) = (way, -way);
        var (held, longest) = (0, 0);
        for (int step = 0; step < 180; step++)
        {
            duel.Game.Step();
            float deepest = new[] { first, second }.Max(standing => Math.Max(
                BodyCapsules.Overlap(Skeleton(standing), Skeleton(fallen), BodyCapsules.WholeAndFeet).Depth,
                BodyCapsules.SkirtOverlap(Skeleton(standing), Skeleton(fallen))));
            held = deepest > InRobe ? held + 1 : 0;
            longest = Math.Max(longest, held);
        }

        Assert.True(Vector3.Distance(first.Owner.Position, second.Owner.Position) < 1.5f, "The two never closed in.");
        Assert.True(longest * Time.Step < LongestSeconds, $"The body lay in them for {longest * Time.Step:0.00} s on end.");
    }

    /// <summary>
    /// One felled beside another who lies there already falls across him, and the skirt of his robe and his hair lie over
    /// the one under him, rather than hanging through him to the floor. Before, cloth knew only its wearer's body, and its
    /// lower half hung 0.05-0.09 m into the other's trunk or thighs.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f, 0f)]
    [InlineData(4, 0.9f, 0f)]
    [InlineData(5, 0.7f, -0.4f)]
    [InlineData(8, 0.9f, 0f)]
    public void Clothes_lie_over_a_body_under_them_not_through_it(int seed, float beside, float along)
    {
        // The cloth's vertices lie round and between its particles, which keep clear of the body, and sag between them.
        const float Over = 0.03f;
        using var duel = Duel.FaceToFace(3, seed);
        var (first, last) = (duel.Player, duel.Opponent);
        first.brain.ForceDie();
        duel.Game.Run(4);
        var hips = Skeleton(first)[Bone.Pelvis].Position.WithY(0);
        var headward = (Skeleton(first)[Bone.Head].Position.WithY(0) - hips).Normalized;
        var away = Vector3.Cross(Vector3.Up, headward);

        // He stands at the other's side with his back to him, and falls back across him.
        last.PlaceAt(hips + away * beside + headward * along, MathF.Atan2(away.X, away.Z) * Maths.Rad2Deg);
        duel.Game.Step(2);
        last.brain.ForceDie();
        duel.Game.Run(4);

        var (depth, where) = new[] { HangingInto(last, Skeleton(first)), HangingInto(first, Skeleton(last)) }.MaxBy(found => found.Depth);
        Assert.True(depth < Over, where);
    }

    private static MeshRenderer Scabbard(CharacterCreature fighter)
    {
        var sheath = Skeleton(fighter).Sheath(fighter.CurrentWeapon.weaponType);
        return fighter.Owner.GetAllInChildren<MeshRenderer>().First(piece => piece.Mesh != null && Vector3.Distance(piece.Owner.Position, sheath.Position) < 0.05f);
    }

    /// <summary>The ends of a long piece along its mesh's longest side, in the world.</summary>
    private static (Vector3 From, Vector3 To) Ends(MeshRenderer piece)
    {
        var (min, max) = piece.Mesh!.Bounds;
        var (centre, size) = ((min + max) / 2, max - min);
        var along = size.Y >= size.X && size.Y >= size.Z ? Vector3.UnitY * size.Y : size.X >= size.Z ? Vector3.UnitX * size.X : Vector3.UnitZ * size.Z;
        return (piece.Owner.TransformPoint(centre - along / 2), piece.Owner.TransformPoint(centre + along / 2));
    }

    private static float Into(MeshRenderer piece, Skeleton body) => Into(Ends(piece), body);

    private static float Into((Vector3 From, Vector3 To) line, Skeleton body)
    {
        var (from, to) = line;
        return BodyCapsules.Whole.Max(part =>
        {
            var (a, b) = part.On(body);
            return part.Radius + BodyCapsules.WeaponRadius - BodyCapsules.SegmentDistance(from, to, a, b);
        });
    }

    /// <summary>
    /// How deep the deepest vertex of a fighter's robe and hair that hangs from the cloth's particles lies in another's body,
    /// and what: as drawn, which lets the cloth fall into its folds first.
    /// </summary>
    private static (float Depth, string Where) HangingInto(CharacterCreature wearer, Skeleton body)
    {
        var (deepest, where) = (0f, "nothing hangs in the other");
        foreach (var piece in wearer.Owner.GetAllInChildren<ClothPart>().Where(part => part.Model.Sheets.Count > 0 && part.Owner.Name != "Tassel"))
        {
            var sheets = piece.Model.Sheets;
            var posed = piece.Owner.Require<SkinnedMeshRenderer>().Pose();
            var made = piece.Model.Mesh.Vertices;
            for (int i = 0; i < posed.Length; i++)
            {
                // The upper half is held to the wearer's body and lies where it does: the lower half hangs free, and is measured.
                int bone = made[i].Bones.A;
                var sheet = sheets.FirstOrDefault(sheet => bone >= sheet.FirstBone && bone < sheet.FirstBone + sheet.Count);
                if (sheet == null || (bone - sheet.FirstBone) % sheet.Rows * 2 < sheet.Rows)
                    continue;
                foreach (var part in BodyCapsules.Whole)
                {
                    var (a, b) = part.OnDrawn(body);
                    float into = part.Radius - BodyCapsules.SegmentDistance(posed[i].Position, posed[i].Position, a, b);
                    if (into > deepest)
                        (deepest, where) = (into, $"The {piece.Owner.Name} hangs {into:0.000} m into the {part.Name}, row {(bone - sheet.FirstBone) % sheet.Rows} of {sheet.Rows}.");
                }
            }
        }
        return (deepest, where);
    }

    private static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;
}
