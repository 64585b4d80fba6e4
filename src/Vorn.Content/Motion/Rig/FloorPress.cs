namespace Vorn.Content;

/// <summary>
/// A body lying on the floor and those standing round it, as capsules gathered once, to try the ways along the floor that
/// would take it out of them: their legs, boots, trunks and arms, and either's robe, as <see cref="BodyCapsules"/> has them.
/// </summary>
internal sealed class FloorPress
{
    private readonly List<Capsule> lying = [], lyingRobe = [], standing = [], standingRobe = [];

    /// <summary>Where the lying body's own parts begin that a robe is measured against, the boots being left out.</summary>
    private int lyingWhole;

    /// <summary>Which of the standing ones' parts are the boots, which a robe is not measured against.</summary>
    private readonly List<bool> standingBoot = [];

    private readonly record struct Capsule(Vector3 A, Vector3 B, float Radius)
    {
        public Vector3 Middle => (A + B) / 2;

        /// <summary>Further than this from its middle no point of it reaches.</summary>
        public float Reach => Vector3.Distance(A, B) / 2 + Radius;
    }

    public void Begin(Skeleton body)
    {
        lying.Clear();
        lyingRobe.Clear();
        standing.Clear();
        standingRobe.Clear();
        standingBoot.Clear();
        foreach (var part in BodyCapsules.Whole)
            Add(lying, part.On(body), part.Radius);
        lyingWhole = lying.Count;
        foreach (var part in BodyCapsules.Feet)
            Add(lying, part.On(body), part.Radius);
        AddRobe(lyingRobe, body);
    }

    /// <summary>Adds one who stands near, and returns how deep he is in the body where it lies now.</summary>
    public float Add(Skeleton other)
    {
        int from = standing.Count, robeFrom = standingRobe.Count;
        foreach (var part in BodyCapsules.Whole)
        {
            Add(standing, part.On(other), part.Radius);
            standingBoot.Add(false);
        }
        foreach (var part in BodyCapsules.Feet)
        {
            Add(standing, part.On(other), part.Radius);
            standingBoot.Add(true);
        }
        AddRobe(standingRobe, other);
        return Depth(Vector3.Zero, from, robeFrom);
    }

    /// <summary>How deep the body would be in the deepest of those standing, moved along the floor by a shift.</summary>
    public float Depth(Vector3 shift) => Depth(shift, 0, 0);

    private float Depth(Vector3 shift, int from, int robeFrom)
    {
        float deepest = 0;
        for (int i = 0; i < lying.Count; i++)
        {
            var mine = Moved(lying[i], shift);
            for (int j = from; j < standing.Count; j++)
                deepest = Math.Max(deepest, Into(mine, standing[j]));
            if (i >= lyingWhole)
                continue;
            for (int j = robeFrom; j < standingRobe.Count; j++)
                deepest = Math.Max(deepest, Into(mine, standingRobe[j]));
        }
        foreach (var robe in lyingRobe)
        {
            var moved = Moved(robe, shift);
            for (int j = from; j < standing.Count; j++)
            {
                if (!standingBoot[j])
                    deepest = Math.Max(deepest, Into(moved, standing[j]));
            }
        }
        return deepest;
    }

    private static Capsule Moved(Capsule capsule, Vector3 shift) => capsule with { A = capsule.A + shift, B = capsule.B + shift };

    private static float Into(in Capsule first, in Capsule second)
    {
        float touching = first.Radius + second.Radius;
        // Most pairs lie far apart, and the middles tell so without the nearest points.
        if (Vector3.Distance(first.Middle, second.Middle) >= first.Reach + second.Reach)
            return 0;
        return touching - BodyCapsules.SegmentDistance(first.A, first.B, second.A, second.B);
    }

    private static void Add(List<Capsule> capsules, (Vector3 A, Vector3 B) ends, float radius) => capsules.Add(new(ends.A, ends.B, radius));

    private static void AddRobe(List<Capsule> capsules, Skeleton wearer)
    {
        var (toFeet, toKnees) = BodyCapsules.SkirtOn(wearer);
        Add(capsules, toFeet, BodyCapsules.SkirtRadius);
        Add(capsules, toKnees, BodyCapsules.SkirtRadius);
    }
}
