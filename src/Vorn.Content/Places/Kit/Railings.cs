using static Vorn.Content.Props;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>What marks the edge of an arena. They are all low, so that the camera looks over them.</summary>
internal static class Railings
{
    /// <summary>Builds one bay along +X from the origin, with the post at its start; a bay of no length is the last post.</summary>
    public delegate void Bay(MeshBuilder b, float length);

    public static void Stone(MeshBuilder b, float length)
    {
        b.Solid(PaleStone, Surface.Stone).Block(Vector3.Zero, 0.17f, 0.8f, 0.17f);
        b.Lathe(V(0, 0.8f, 0), 0.24f, 5, 3, 0.05f, 0.09f, 0.06f, 0);
        if (length == 0)
            return;
        b.Block(V(length / 2, 0.6f, 0), length, 0.08f, 0.1f);
        b.Block(V(length / 2, 0.04f, 0), length, 0.38f, 0.07f);
        b.Lathe(V(length * 0.28f, 0.42f, 0), 0.18f, 4, 1, 0.035f, 0.075f);
        b.Lathe(V(length * 0.72f, 0.42f, 0), 0.18f, 4, 1, 0.035f, 0.075f);
    }

    public static void Lacquered(MeshBuilder b, float length)
    {
        b.Solid(Gold, Surface.Metal).Ball(V(0, 1, 0), V(0.08f, 0.1f, 0.08f), 5);
        b.Solid(Lacquer, Surface.Wood).Block(Vector3.Zero, 0.15f, 0.92f, 0.15f);
        if (length == 0)
            return;
        b.Block(V(length / 2, 0.74f, 0), length, 0.08f, 0.1f);
        Buildings.Slats(b, V(length / 2, 0.14f, 0), length, 0.42f, 5);
    }

    public static void Rope(MeshBuilder b, float length) => Slung(b, length, Timber, 0xa58c5c, 0.025f);

    public static void Chain(MeshBuilder b, float length) => Slung(b, length, GreyStone, 0x26282b, 0.022f);

    public static void Bamboo(MeshBuilder b, float length)
    {
        b.Solid(0x8f8250, Surface.Wood).Rod(Vector3.Zero, V(0, 0.85f, 0), 0.05f);
        if (length == 0)
            return;
        b.Rod(V(0, 0.66f, 0), V(length, 0.66f, 0), 0.03f, 4);
        for (int i = 0; i < 4; i++)
            b.Rod(V(length * (i + i % 2) / 4, 0, 0.03f), V(length * (i / 2 * 2 + 1) / 4 + (i % 2 == 0 ? 0.2f : -0.2f), 0.78f, 0.03f), 0.018f, 3);
    }

    /// <summary>
    /// A railing through the points, a mesh for each bay, so that a camera that has backed past the railing can leave out
    /// the bays in front of it and no others.
    /// </summary>
    public static Mesh[] Along(Bay bay, params Vector3[] posts) => [.. posts.Select((post, i) => Model("Railing", b =>
    {
        var run = i + 1 < posts.Length ? posts[i + 1] - post : post - posts[i - 1];
        using (b.At(post, MathF.Atan2(-run.Z, run.X) * Maths.Rad2Deg))
            bay(b, i + 1 < posts.Length ? run.Length() : 0);
    }))];

    public static Mesh[] Straight(Bay bay, Vector3 from, Vector3 to, float bayLength = 1.7f) =>
        Along(bay, Spaced(Vector3.Distance(from, to) / bayLength, t => Vector3.Lerp(from, to, t)));

    /// <summary>Part of a circle about the origin, between two bearings.</summary>
    public static Mesh[] Arc(Bay bay, float radius, float from, float to, float bayLength = 1.7f) =>
        Along(bay, Spaced(radius * (to - from) * Maths.Deg2Rad / bayLength, t => Polar(Mix(from, to, t), radius)));

    private static Vector3[] Spaced(float roughBays, Func<float, Vector3> path)
    {
        int bays = Math.Max(1, Maths.RoundToInt(roughBays));
        return [.. Enumerable.Range(0, bays + 1).Select(i => path(i / (float)bays))];
    }

    private static void Slung(MeshBuilder b, float length, int post, int line, float thickness)
    {
        b.Solid(post, Surface.Stone).Lathe(V(0, -0.2f, 0), 1.15f, 5, 4, 0.12f, 0.1f, 0.09f, 0.11f, 0.02f);
        if (length > 0)
            b.Solid(line).Tube(t => V(t * length, 0.72f - t * (1 - t) * 1.1f, 0), _ => thickness, 3, 5);
    }
}
