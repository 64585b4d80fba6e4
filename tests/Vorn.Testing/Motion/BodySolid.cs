using Vorn.Content;

namespace Vorn.Testing;

/// <summary>
/// What nothing may pass through: the body under its clothes, as capsules hung on the bones (see <see cref="BodyCapsules"/>).
/// </summary>
public static class BodySolid
{
    /// <summary>How deep a weapon may graze its bearer, and one fighter's trunk and arms the other's.</summary>
    public const float WeaponTolerance = 0.02f, BodyTolerance = 0.05f;

    /// <summary>Head, trunk and legs: what a fighter's own weapon must miss. The arms hold it, so they are left out.</summary>
    public static readonly BodyCapsules.Part[] Own = BodyCapsules.Bearer;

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
                float depth = part.Radius + BodyCapsules.WeaponRadius - BodyCapsules.SegmentDistance(butt, tip, a, b);
                if (depth > deepest)
                    (deepest, worst) = (depth, $"the {name} is {depth:0.000} m into the {part.Name}");
            }
        }
        return worst;
    }
}
