using System.Runtime.CompilerServices;

namespace Vorn.Content;

/// <summary>
/// A weapon as it is drawn, in the lines a blade stop measures: from the butt along the grip, then along the edge and
/// along the back to the point, in the weapon's own frame (+Y along the blade, +Z towards its edge, the fist at the
/// origin). A curved sabre's point is swept back a hand's breadth off the line from the fist along the grip, and its
/// edge stands out several centimetres; measured on that line alone, the drawn blade ran through a head that the line
/// stopped short of. The butt behind the fist counts too: a halberd's shaft runs on 0.46 m behind it, and one carried
/// on the shoulder in a charge ran its butt through the arm of one who came in beside.
/// </summary>
public sealed class BladeOutline
{
    private static readonly ConditionalWeakTable<Mesh, BladeOutline> Drawn = [];
    private static readonly Dictionary<WeaponType, BladeOutline> Straight = [];

    private readonly (Vector3 From, Vector3 To)[] segments;
    private readonly Vector3[] axis;

    /// <param name="axis">The middle of the grip and the blade, from the fist to the point, rising along +Y.</param>
    public BladeOutline(WeaponType type, IEnumerable<(Vector3 From, Vector3 To)> segments, IEnumerable<Vector3> axis) =>
        (Type, this.segments, this.axis) = (type, [.. segments], [.. axis]);

    public WeaponType Type { get; }

    public ReadOnlySpan<(Vector3 From, Vector3 To)> Segments => segments;

    /// <summary>A weapon whose mesh is not known: the line from the butt to the tip.</summary>
    public static BladeOutline Line(WeaponGrip grip)
    {
        if (!Straight.TryGetValue(grip.Type, out var line))
            Straight[grip.Type] = line = new(grip.Type, [(Vector3.UnitY * -grip.Butt, Vector3.UnitY * grip.Tip)], [Vector3.Zero, Vector3.UnitY * grip.Tip]);
        return line;
    }

    /// <summary>Notes the outline of the weapon that a mesh draws.</summary>
    public static void Note(Mesh mesh, BladeOutline outline) => Drawn.AddOrUpdate(mesh, outline);

    /// <summary>The outline of a weapon mesh, or the plain line of the grip that holds it.</summary>
    public static BladeOutline Of(Mesh? mesh, WeaponGrip grip) =>
        mesh != null && Drawn.TryGetValue(mesh, out var outline) && outline.Type == grip.Type ? outline : Line(grip);

    /// <summary>The middle of the weapon where it is this far along from the fist: a curved blade's is swept back.</summary>
    public Vector3 OnAxis(float along)
    {
        for (int i = 1; i < axis.Length; i++)
        {
            if (along <= axis[i].Y || i == axis.Length - 1)
                return Vector3.Lerp(axis[i - 1], axis[i], (along - axis[i - 1].Y) / (axis[i].Y - axis[i - 1].Y));
        }
        return Vector3.UnitY * along;
    }

    /// <summary>How much deeper than it may the weapon, placed by its frame, is in the deepest of the bodies.</summary>
    public float DepthIn(ReadOnlySpan<Capsule> bodies, Vector3 origin, Quaternion rotation, float sink)
    {
        float deepest = float.MinValue;
        foreach (var (from, to) in segments)
        {
            var (a, b) = (origin + rotation * from, origin + rotation * to);
            foreach (var body in bodies)
                deepest = Math.Max(deepest, body.Radius - sink - BodyCapsules.SegmentDistance(a, b, body.A, body.B));
        }
        return deepest;
    }
}
