using Vorn.Content;

namespace Vorn.Dev;

/// <summary>
/// Counts the steps of a duel in which a weapon goes into its bearer, or one fighter's trunk or arms into the other's, and
/// says where each case was first seen: the duel's seed and the step of its fight, which stage it again. Apart from those
/// it counts the steps in which a weapon in hand runs through the other's head, neck or trunk, and apart again those in
/// which it runs through the skirt over his hips and those in which it runs through his legs. After the fight it counts
/// the steps in which the fallen body and the one left standing pass through each other, and the thrown weapons and
/// scabbards that come to rest in the floor, standing up off it, or in a fallen body, and those still held by one who has
/// fallen.
/// </summary>
internal sealed class Interpenetration
{
    private const int Worst = 8;

    /// <summary>How far a thrown weapon may lie in the floor: the ground's stones are not all level.</summary>
    private const float FloorTolerance = 0.05f;

    /// <summary>How far off the level a thrown weapon may come to rest: one end may lie on a limb or a step.</summary>
    private const float UprightDegrees = 20;

    /// <summary>
    /// How near the middle of the other's trunk or head a weapon in hand may pass: a blow that lands sinks in as far as one
    /// step's travel, but a weapon this deep has gone through.
    /// </summary>
    private const float ThroughShare = 0.5f;

    /// <summary>What a weapon through the other is counted in: the skirt over his hips and the legs are counted apart.</summary>
    private static readonly BodyCapsules.Part[] Through = [.. BodyCapsules.StopsBlows.Except(BodyCapsules.Hips).Except(BodyCapsules.Legs)];

    private readonly Dictionary<string, int> weaponCases = [], bodyCases = [], fallenCases = [], throughCases = [], robeCases = [];
    private readonly Dictionary<string, string> firstSeen = [];
    private int frames, weaponFrames, bodyFrames, fallenFrames, robeFrames, throughFrames, hipsFrames, legsFrames, thrown, inFloor, upright, inBody, heldByFallen;
    private float deepestOverlap, deepestFallen, deepestInRobe, deepestInFloor, deepestInBody, steepest;

    /// <param name="step">Steps since the fight began.</param>
    public void Watch(Duel duel, int seed, int step)
    {
        var (mine, theirs) = (Skeleton(duel.Player), Skeleton(duel.Opponent));
        var weapon = WeaponInBearer(duel.Player, mine) ?? WeaponInBearer(duel.Opponent, theirs);
        var (overlap, part, other) = BodyCapsules.Overlap(mine, theirs);
        bool bodies = overlap > BodySolid.BodyTolerance;
        deepestOverlap = Math.Max(deepestOverlap, overlap);
        string seen = $"seed {seed}, step {step}";
        if (weapon != null)
            Note(weaponCases, weapon, seen, ref weaponFrames);
        if (bodies)
            Note(bodyCases, $"{Clip(duel.Player)} against {Clip(duel.Opponent)}: {part.Name} and {other.Name}", seen, ref bodyFrames);
        frames += weapon != null || bodies ? 1 : 0;

        // Counted apart from the frames above: a blow is meant to reach the other body, only not to pass through it.
        var through = WeaponThrough(duel.Player, mine, theirs, Through) ?? WeaponThrough(duel.Opponent, theirs, mine, Through);
        if (through != null)
            Note(throughCases, through, seen, ref throughFrames);
        var hips = WeaponThrough(duel.Player, mine, theirs, BodyCapsules.Hips) ?? WeaponThrough(duel.Opponent, theirs, mine, BodyCapsules.Hips);
        if (hips != null)
            Note(throughCases, hips, seen, ref hipsFrames);
        var legs = WeaponThrough(duel.Player, mine, theirs, BodyCapsules.Legs) ?? WeaponThrough(duel.Opponent, theirs, mine, BodyCapsules.Legs);
        if (legs != null)
            Note(throughCases, legs, seen, ref legsFrames);
    }

    /// <summary>
    /// One step of the result: the living and the dead, and the dead among themselves, must not pass through each other;
    /// nor may the dead lie in the robe of one left standing, nor he stand in theirs.
    /// </summary>
    /// <param name="step">Steps since the result began.</param>
    public void WatchFallen(IReadOnlyList<CharacterCreature> fighters, int seed, int step)
    {
        float deepest = 0, inRobe = 0;
        string? where = null, robe = null;
        for (int i = 0; i < fighters.Count; i++)
        {
            for (int j = i + 1; j < fighters.Count; j++)
            {
                var (first, second) = (fighters[i], fighters[j]);
                if (!Fallen(first) && !Fallen(second))
                    continue;
                var (overlap, part, other) = BodyCapsules.Overlap(Skeleton(first), Skeleton(second), BodyCapsules.Whole);
                if (overlap > deepest)
                    (deepest, where) = (overlap, $"{Pose(first)} {part.Name} and {Pose(second)} {other.Name}");
                float skirts = Fallen(first) != Fallen(second) ? BodyCapsules.SkirtOverlap(Skeleton(first), Skeleton(second)) : 0;
                if (skirts > inRobe)
                    (inRobe, robe) = (skirts, $"fallen in the robe of, or about the legs of, {Pose(Fallen(first) ? second : first)}");
            }
        }
        deepestFallen = Math.Max(deepestFallen, deepest);
        deepestInRobe = Math.Max(deepestInRobe, inRobe);
        if (deepest > BodySolid.BodyTolerance)
            Note(fallenCases, where!, $"seed {seed}, result step {step}", ref fallenFrames);
        if (inRobe > BodySolid.BodyTolerance)
            Note(robeCases, robe!, $"seed {seed}, result step {step}", ref robeFrames);
    }

    /// <summary>
    /// Once the thrown weapons have come to rest, each measured as it is drawn: how many lie in the floor, their lowest
    /// corner beyond the tolerance; how many stand up off it; how many lie in a fallen body; and how many weapons a fallen
    /// fighter still holds or wears.
    /// </summary>
    public void WatchThrown(IReadOnlyList<CharacterCreature> fighters, int seed)
    {
        var fallen = fighters.Where(Fallen).Select(Skeleton).ToList();
        foreach (var fighter in fighters.Where(Fallen))
        {
            // A fighter with one weapon throws off the hidden slot of the other as well.
            foreach (var piece in fighter.Owner.GetInChildren<PlayerEffectEquipedWeapon>()!.trackers.Values.Select(tracker => tracker.origin).Where(piece => piece.ActiveInHierarchy))
            {
                if (piece.Get<LooseBody>() != null)
                {
                    thrown++;
                    WatchLying(piece, fallen, seed);
                }
                // The other weapon falls in its scabbard, which lies where it does.
                else if (piece.GetInParent<LooseBody>() == null)
                {
                    heldByFallen++;
                    Console.Error.WriteLine($"seed {seed}: the fallen still has his {piece.Name}");
                }
            }
        }
    }

    private void WatchLying(SceneObject piece, List<Skeleton> fallen, int seed)
    {
        var (min, max) = piece.Require<MeshRenderer>().Mesh!.Bounds;
        var corners = Enumerable.Range(0, 8).Select(i => piece.TransformPoint(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z))).ToArray();
        var (centre, size) = ((min + max) / 2, max - min);
        var along = size.Y >= size.X && size.Y >= size.Z ? Vector3.UnitY * size.Y : size.X >= size.Z ? Vector3.UnitX * size.X : Vector3.UnitZ * size.Z;
        Vector3 from = piece.TransformPoint(centre - along / 2), to = piece.TransformPoint(centre + along / 2);

        float tilt = MathF.Asin(Math.Clamp(MathF.Abs((to - from).Normalized.Y), 0, 1)) * Maths.Rad2Deg;
        steepest = Math.Max(steepest, tilt);
        if (tilt > UprightDegrees)
        {
            upright++;
            Console.Error.WriteLine($"seed {seed}: the thrown {piece.Name} stands {tilt:0} degrees off the level, {corners.Min(c => c.Y):0.00} to {corners.Max(c => c.Y):0.00} m");
        }

        var above = piece.TransformPoint(centre) + Vector3.Up * 5;
        if (Physics.Raycast(above, Vector3.Down, out var floor, 10, LayerMask.Of(Layers.Ground)))
        {
            float depth = floor.Point.Y - corners.Min(corner => corner.Y);
            deepestInFloor = Math.Max(deepestInFloor, depth);
            if (depth > FloorTolerance)
            {
                inFloor++;
                Console.Error.WriteLine($"seed {seed}: the thrown {piece.Name} lies {depth:0.00} m into the floor");
            }
        }

        var (deepest, part) = (0f, "");
        foreach (var body in fallen)
        {
            foreach (var limb in BodyCapsules.Whole)
            {
                var (a, b) = limb.On(body);
                float into = limb.Radius + BodyCapsules.WeaponRadius - BodyCapsules.SegmentDistance(from, to, a, b);
                if (into > deepest)
                    (deepest, part) = (into, limb.Name);
            }
        }
        deepestInBody = Math.Max(deepestInBody, deepest);
        if (deepest > BodySolid.BodyTolerance)
        {
            inBody++;
            Console.Error.WriteLine($"seed {seed}: the thrown {piece.Name} lies {deepest:0.00} m into the fallen {part}");
        }
    }

    public void Print()
    {
        Figures.Print("duels.interpenetration_frames", frames);
        Figures.Print("duels.interpenetration.weapon_frames", weaponFrames);
        Figures.Print("duels.interpenetration.body_frames", bodyFrames);
        Figures.Print("duels.deepest_overlap_m", deepestOverlap);
        Figures.Print("duels.weapon_through_other_frames", throughFrames);
        Figures.Print("duels.weapon_through_hips_frames", hipsFrames);
        Figures.Print("duels.weapon_through_legs_frames", legsFrames);
        Figures.Print("duels.result.fallen_overlap_frames", fallenFrames);
        Figures.Print("duels.result.deepest_fallen_overlap_m", deepestFallen);
        Figures.Print("duels.result.fallen_in_robe_frames", robeFrames);
        Figures.Print("duels.result.deepest_in_robe_m", deepestInRobe);
        Figures.Print("duels.result.thrown_weapons", thrown);
        Figures.Print("duels.result.thrown_in_floor", inFloor);
        Figures.Print("duels.result.deepest_in_floor_m", deepestInFloor);
        Figures.Print("duels.result.thrown_upright", upright);
        Figures.Print("duels.result.steepest_thrown_degrees", steepest);
        Figures.Print("duels.result.thrown_in_fallen_body", inBody);
        Figures.Print("duels.result.deepest_thrown_in_body_m", deepestInBody);
        Figures.Print("duels.result.held_by_fallen", heldByFallen);
        var worst = new[] { weaponCases, bodyCases, throughCases, fallenCases, robeCases }.SelectMany(cases => cases.OrderByDescending(pair => pair.Value).Take(Worst));
        foreach (var (where, count) in worst)
            Console.Error.WriteLine($"{count} steps: {where} (first at {firstSeen[where]})");
    }

    private void Note(Dictionary<string, int> cases, string where, string seen, ref int count)
    {
        count++;
        cases[where] = cases.GetValueOrDefault(where) + 1;
        firstSeen.TryAdd(where, seen);
    }

    /// <summary>The weapon in hand run through one of these parts of the other fighter, and by which clip; null if it is not.</summary>
    private static string? WeaponThrough(CharacterCreature bearer, Skeleton skeleton, Skeleton other, BodyCapsules.Part[] parts)
    {
        if (skeleton.Rig.Stowed > 0.5f)
            return null;
        var (grip, weapon) = (skeleton.Rig.Grip, skeleton[Bone.Weapon]);

        // The weapon as its mesh draws it: a curved blade's point is swept back off the line of its grip.
        foreach (var (from, to) in skeleton.Rig.Outline.Segments)
        {
            var (near, far) = (weapon.TransformPoint(from), weapon.TransformPoint(to));
            foreach (var part in parts)
            {
                var (a, b) = part.On(other);
                if (BodyCapsules.SegmentDistance(near, far, a, b) < part.Radius * ThroughShare)
                    return $"{Clip(bearer)}: the {grip.Name} through the {part.Name}";
            }
        }
        return null;
    }

    private static bool Fallen(CharacterCreature fighter) => fighter.brain.die.Enabled;

    private static string Pose(CharacterCreature fighter) => Fallen(fighter) ? "fallen" : $"standing ({Clip(fighter)})";

    private static Skeleton Skeleton(CharacterCreature fighter) => fighter.Owner.GetInChildren<FighterRig>()!.Skeleton;

    private static string? Clip(CharacterCreature fighter) => fighter.animancer.CurrentState?.Clip.ToString();

    private static string? WeaponInBearer(CharacterCreature fighter, Skeleton skeleton)
    {
        var equip = fighter.Get<ModChaEquip>()!;
        WeaponType?[] worn = [equip.MainWeapon?.weaponType, equip.SecWeapon?.weaponType];
        var fault = BodySolid.WeaponInBearer(skeleton, worn.OfType<WeaponType>().Where(type => type != WeaponType.None));

        // Depths vary from step to step; what is worth counting is the clip and the part.
        return fault == null ? null : $"{Clip(fighter)}: {fault[..fault.IndexOf(" is ")]}{fault[fault.IndexOf(" into ")..]}";
    }
}
