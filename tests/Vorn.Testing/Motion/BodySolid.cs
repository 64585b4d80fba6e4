using Vorn.Content;

namespace Vorn.Testing;

/// <summary>
/// What nothing may pass through: the body under its clothes, as capsules hung on the bones of the bind pose. The trunk is
/// two capsules side by side, which is flatter than one round one, as a chest is.
/// </summary>
public static class BodySolid
{
    /// <summary>How deep a weapon may graze its bearer, and one fighter's trunk and arms the other's.</summary>
    public const float WeaponTolerance = 0.02f, BodyTolerance = 0.05f;

    /// <summary>Half the thickness of a blade, a shaft or a scabbard.</summary>
    private const float WeaponRadius = 0.015f;

    /// <summary>From the wrist to the knuckles of a closed hand.</summary>
    private const float Fist = 0.075f;

    private static readonly Part[] Trunk =
    [
        new("trunk", Bone.Pelvis, new(0.055f, 0.9f, 0), Bone.Spine, new(0.055f, 1.12f, 0), 0.105f),
        new("trunk", Bone.Pelvis, new(-0.055f, 0.9f, 0), Bone.Spine, new(-0.055f, 1.12f, 0), 0.105f),
        new("chest", Bone.Spine, new(0.065f, 1.12f, 0), Bone.Chest, new(0.065f, 1.38f, 0), 0.11f),
        new("chest", Bone.Spine, new(-0.065f, 1.12f, 0), Bone.Chest, new(-0.065f, 1.38f, 0), 0.11f),
    ];

    /// <summary>Head, trunk and legs: what a fighter's own weapon must miss. The arms hold it, so they are left out.</summary>
    public static readonly Part[] Own =
    [
        new("head", Bone.Head, new(0, 1.63f, 0), Bone.Head, new(0, 1.7f, -0.005f), 0.085f),
        .. Trunk,
        new("right thigh", Bone.ThighR, new(0.088f, 0.9f, 0), Bone.ShinR, new(0.088f, 0.5f, 0), 0.075f),
        new("left thigh", Bone.ThighL, new(-0.088f, 0.9f, 0), Bone.ShinL, new(-0.088f, 0.5f, 0), 0.075f),
        new("right shin", Bone.ShinR, new(0.088f, 0.48f, 0), Bone.FootR, new(0.088f, 0.12f, 0), 0.055f),
        new("left shin", Bone.ShinL, new(-0.088f, 0.48f, 0), Bone.FootL, new(-0.088f, 0.12f, 0), 0.055f),
    ];

    /// <summary>What of two fighters at close quarters must not sink into the other.</summary>
    public static readonly Part[] TrunkAndArms =
    [
        .. Trunk,
        .. BodySide(Bone.UpperArmR, Bone.ForearmR, Bone.HandR, "right"),
        .. BodySide(Bone.UpperArmL, Bone.ForearmL, Bone.HandL, "left"),
    ];

    /// <summary>
    /// A capsule from a point that follows one bone to a point that follows another, both given where the bone's mesh is
    /// modelled: in the bind pose, or in the bone's own frame for the hands (see <see cref="Skeleton.BindOrigin"/>).
    /// </summary>
    public readonly record struct Part(string Name, Bone BoneA, Vector3 A, Bone BoneB, Vector3 B, float Radius)
    {
        public (Vector3 A, Vector3 B) On(Skeleton skeleton) =>
            (skeleton[BoneA].TransformPoint(A - Skeleton.BindOrigin(BoneA)), skeleton[BoneB].TransformPoint(B - Skeleton.BindOrigin(BoneB)));
    }

    /// <summary>The line of each weapon that a fighter may carry: the one in hand, and each type in its scabbard.</summary>
    public static IEnumerable<(string Name, Vector3 Butt, Vector3 Tip)> Weapons(Skeleton skeleton, IEnumerable<WeaponType> worn)
    {
        var held = skeleton.Rig.Grip;
        var weapon = skeleton[Bone.Weapon];
        yield return (held.Name, weapon.TransformPoint(Vector3.Up * -held.Butt), weapon.TransformPoint(Vector3.Up * held.Tip));
        foreach (var grip in worn.Distinct().Select(WeaponGrip.Of))
        {
            var axis = Vector3.Transform(Vector3.UnitY, grip.ToMesh);
            foreach (var (place, mount) in new[] { ("worn", skeleton.Sheath(grip.Type)), ("spare", skeleton.SpareSheath(grip.Type)) })
                yield return ($"{place} {grip.Name}", mount.TransformPoint(axis * -grip.Butt), mount.TransformPoint(axis * grip.Tip));
        }
    }

    /// <summary>The deepest that any of the weapons goes into its bearer beyond the tolerance, and where; null if none does.</summary>
    public static string? WeaponInBearer(Skeleton skeleton, IEnumerable<WeaponType> worn)
    {
        string? worst = null;
        float deepest = WeaponTolerance;
        foreach (var (name, butt, tip) in Weapons(skeleton, worn))
        {
            foreach (var part in Own)
            {
                var (a, b) = part.On(skeleton);
                float depth = part.Radius + WeaponRadius - SegmentDistance(butt, tip, a, b);
                if (depth > deepest)
                    (deepest, worst) = (depth, $"the {name} is {depth:0.000} m into the {part.Name}");
            }
        }
        return worst;
    }

    /// <summary>How far the trunks and arms of two fighters sink into each other at most, and which parts do.</summary>
    public static (float Depth, string Parts) Overlap(Skeleton first, Skeleton second)
    {
        (float Depth, string Parts) deepest = (0, "");
        foreach (var mine in TrunkAndArms)
        {
            var (a, b) = mine.On(first);
            foreach (var theirs in TrunkAndArms)
            {
                var (c, d) = theirs.On(second);
                float depth = mine.Radius + theirs.Radius - SegmentDistance(a, b, c, d);
                if (depth > deepest.Depth)
                    deepest = (depth, $"{mine.Name} and {theirs.Name}");
            }
        }
        return deepest;
    }

    /// <summary>The shortest distance between two line segments.</summary>
    public static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-9f && e < 1e-9f)
            return r.Length();
        if (a < 1e-9f)
            (s, t) = (0, Maths.Clamp01(f / e));
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-9f)
                (s, t) = (Maths.Clamp01(-c / a), 0);
            else
            {
                float b = Vector3.Dot(d1, d2), denominator = a * e - b * b;
                s = denominator > 1e-9f ? Maths.Clamp01((b * f - c * e) / denominator) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                    (s, t) = (Maths.Clamp01(-c / a), 0);
                else if (t > 1)
                    (s, t) = (Maths.Clamp01((b - c) / a), 1);
            }
        }
        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>A hand is modelled in its own frame, with the wrist at its origin and the fingers along +Y.</summary>
    private static Part[] BodySide(Bone upper, Bone fore, Bone hand, string side) =>
    [
        new($"{side} upper arm", upper, Skeleton.JointOf(upper), fore, Skeleton.JointOf(fore), 0.05f),
        new($"{side} forearm", fore, Skeleton.JointOf(fore), hand, Vector3.Zero, 0.042f),
        new($"{side} fist", hand, Vector3.Zero, hand, Vector3.UnitY * Fist, 0.04f),
    ];
}
