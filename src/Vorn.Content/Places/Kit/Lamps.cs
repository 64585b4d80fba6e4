/*
 * Builds the glowing parts in the coordinates of the props they belong to. Pair mirrors a hook
 * across X = 0, and Lanterns hangs the same lantern from each hook it is given. Nothing in the
 * code ties these positions to the props, so a change to a prop's shape must be carried over here.
 */
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>What burns in or hangs from a prop, in that prop's own space. Lamps are meshes apart, because their material follows the HDR setting.</summary>
internal static class Lamps
{
    public static readonly Mesh Candle = new("Candle", b => b.Paint(0xc88238, Surface.Glow).Box(V(0, 1.22f, 0), V(0.12f, 0.16f, 0.12f)));

    /// <summary>
    /// Each tongue is 0.11 shorter than the one before, from 0.75 down to 0.42, and starts its sway
    /// at another phase, so the four don't look like copies.
    /// </summary>
    public static readonly Mesh Fire = new("Fire", b => b.Around(4, tongue => b.Paint(tongue % 2 == 0 ? 0xd05c20 : 0xb83420, Surface.Glow)
        .Tube(t => V(MathF.Sin(t * 5 + tongue) * 0.05f, 0.97f + t * (0.75f - tongue * 0.11f), 0.12f * (1 - t * 0.6f)), t => Profile(t, 0.13f, 0.14f, 0.06f, 0), 5, 4)));

    public static readonly Mesh OnPost = Lanterns(V(0, 2.3f, 0.6f));
    public static readonly Mesh OnPavilion = Pair(V(1.15f, 2.62f, 2));
    public static readonly Mesh OnArchway = Pair(V(2.42f, 1.95f, 0));
    public static readonly Mesh OnHall = Pair(V(2.5f, 2.75f, 3.2f));
    public static readonly Mesh OnPagoda = Lanterns(V(-1.1f, 7.55f, 1.9f), V(1.1f, 7.55f, 1.9f), V(-1, 9.45f, 1.75f), V(1, 9.45f, 1.75f));

    private static Mesh Pair(Vector3 right) => Lanterns(right, right with { X = -right.X });

    private static Mesh Lanterns(params Vector3[] hooks) => new("Lanterns", b =>
    {
        foreach (var hook in hooks)
        {
            // Disposed at the end of each pass, so every hook counts from the prop's origin and
            // not from the last lantern.
            using var frame = b.At(hook);
            b.Paint(0xcc3a24, Surface.Glow).Ball(Vector3.Zero, V(0.2f, 0.23f, 0.2f));
            b.Rod(V(0, -0.5f, 0), V(0, -0.2f, 0), 0.025f, 3);
            b.Paint(Props.DarkTimber).Rod(V(0, -0.25f, 0), V(0, 0.25f, 0), 0.08f);
            b.Rod(Vector3.Zero, V(0, 0.55f, 0), 0.012f, 3);
        }
    });
}
