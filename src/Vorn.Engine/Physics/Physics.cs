/*
 * Answers overlap and cast queries by testing each enabled collider's shape in turn, and decides
 * which pairs of colliders affect each other. Colliders add and remove themselves in the shared
 * list as they are enabled and disabled. The overlap queries all end in Overlap and the casts in
 * SphereCastAll, a ray being a sphere of radius 0. Ignored layers and pairs matter only to
 * Interact; queries filter by their mask alone.
 */
namespace Vorn.Engine;

/// <summary>Queries over the colliders, triggers included, at their present poses.</summary>
public static class Physics
{
    /// <summary>
    /// Bit b of entry a is set when layers a and b ignore each other.
    /// </summary>
    private static readonly int[] ignoredLayers = new int[32];

    /// <summary>
    /// The table is static, so without this the ignored pairs would outlast a game loop reset.
    /// </summary>
    static Physics() => GameLoop.OnReset(() => Array.Clear(ignoredLayers));

    internal static List<Collider> Colliders { get; } = [];

    /// <summary>Keeps motors of either layer from being stopped by, or setting off, colliders of the other.</summary>
    public static void IgnoreLayerCollision(int a, int b)
    {
        ignoredLayers[a] |= 1 << b;
        ignoredLayers[b] |= 1 << a;
    }

    /// <summary>
    /// Recorded on both sides because Interact looks only at its first argument's set.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b)
    {
        (a.Ignored ??= []).Add(b);
        (b.Ignored ??= []).Add(a);
    }

    public static List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask mask) => Overlap(Shape.Box(center, halfExtents, rotation), mask);

    public static List<Collider> OverlapSphere(Vector3 center, float radius, LayerMask mask) => Overlap(Shape.Sphere(center, radius), mask);

    public static List<Collider> OverlapCapsule(Vector3 a, Vector3 b, float radius, LayerMask mask) => Overlap(Shape.Capsule(a, b, radius), mask);

    public static List<Collider> Overlap(in Shape shape, LayerMask mask)
    {
        var found = new List<Collider>();
        foreach (var collider in Colliders)
        {
            if (mask.Contains(collider.Owner.Layer) && collider.Shape.Overlaps(shape))
                found.Add(collider);
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        SphereCast(origin, 0, direction, out hit, maxDistance, mask);

    /// <summary>Every collider that the ray enters, nearest first. One that it starts inside is not reported.</summary>
    public static List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) =>
        SphereCastAll(origin, 0, direction, maxDistance, mask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        var hits = SphereCastAll(origin, radius, direction, maxDistance, mask);
        // On a miss the hit is default and its Collider null, so check the result before using it.
        hit = hits.Count > 0 ? hits[0] : default;
        return hits.Count > 0;
    }

    /// <summary>Every collider that the sphere touches on its way, nearest first. One that it starts inside is at distance 0.</summary>
    public static List<RaycastHit> SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask)
    {
        var hits = new List<RaycastHit>();
        direction = direction.Normalized;
        // Such a ray can enter nothing. A sphere goes on, because its cast also finds what it
        // overlaps at the start.
        if (radius == 0 && (direction == Vector3.Zero || maxDistance <= 0))
            return hits;
        foreach (var collider in Colliders)
        {
            if (!mask.Contains(collider.Owner.Layer) || !collider.Shape.Cast(origin, radius, direction, maxDistance, out float distance, out var normal))
                continue;
            // Cast reports a start inside a shape as distance 0, which a ray drops and a sphere
            // keeps. The contact point lies one radius back from the sphere's centre, against the
            // normal.
            if (radius > 0 || distance > 0)
                hits.Add(new(collider, origin + direction * distance - normal * radius, normal, distance));
        }
        // The sort is not stable, so hits at equal distances come in no particular order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>
    /// Checking one direction is enough, since both ignore methods record the pair both ways.
    /// Colliders on the same object never interact.
    /// </summary>
    internal static bool Interact(Collider a, Collider b) =>
        (ignoredLayers[a.Owner.Layer] >> b.Owner.Layer & 1) == 0 && a.Owner != b.Owner && a.Ignored?.Contains(b) != true;
}
