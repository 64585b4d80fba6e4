/*
 * Makes narrow strips as extensions of the cutter and the mesh. Ribbon and Tassel create a chain
 * along a straight path and lay tubes on that same path, so the weights at a given t match the
 * chain. Band has no chain: it reshapes a tube into a flat strip on a surface and leaves the bones
 * to the caller's finish. None of them paints, so the colour must be in the brush beforehand.
 */
using static System.MathF;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The narrow things that hang and stream, in the colour the mesh's brush has.</summary>
internal static class Ribbons
{
    /// <summary>A flat, slowly twisting ribbon on a chain of its own.</summary>
    public static void Ribbon(this ClothCutter cutter, int anchor, Vector3 from, Vector3 to, float halfWidth, float drag, Range colliders)
    {
        var chain = cutter.Chain(5, anchor, Path);
        (chain.Drag, chain.Stiffness, chain.Flutter, chain.Rise) = (drag, 0.02f, 0.8f, 0.3f);
        (chain.Colliders, chain.Margin) = (colliders, 0.03f);
        // Only what hangs from the head is tethered, at 0.95 of its resting length.
        if (anchor == Anatomy.Head)
            chain.Tether(Vector3.Distance(from, to) * 0.95f);
        // Taken from the chain's first bone, so ribbons on different chains twist differently, yet
        // the same way at each build.
        float phase = chain.FirstBone * 1.7f;
        cutter.Mesh.Tube(Path, t => halfWidth * Profile(t, 0.6f, 0.9f, 1, 1, 1, 0.9f, 0.15f), 4, 10, 0.14f, Twist,
            (_, t, ref vertex) => vertex.Bones = chain.Weights(0, t));

        Vector3 Path(float t) => Vector3.Lerp(from, to, t);

        Vector3 Twist(float t)
        {
            float angle = 0.6f + Sin(t * 5 + phase) * 0.7f;
            return V(Cos(angle), 0, Sin(angle));
        }
    }

    /// <summary>A flat band sewn onto a surface. Its edges turn down sharply, or it would be lit like a rope.</summary>
    public static void Band(this MeshBuilder mesh, Func<float, Vector3> path, Func<float, Vector3> outward, float halfWidth, int rings, Shaper finish)
    {
        const float thickness = 0.007f;
        // Marks where this band starts, so that the pass below leaves earlier vertices alone.
        int first = mesh.Vertices.Length;
        mesh.Tube(path, _ => halfWidth, 4, rings, finish: (u, t, ref vertex) =>
        {
            // The tube's four corners. The remainder turns u of 1 back into corner 0, so the seam
            // closes.
            int corner = (int)Round(u * 4) % 4;
            var (across, up) = Frame(t);
            // Corners 0 and 3 lie on one side and 1 and 2 on the other; 0 and 1 form the top face,
            // 2 and 3 lie one thickness below.
            vertex.Position = path(t) + across * (halfWidth * (corner is 0 or 3 ? 1 : -1)) - up * (corner < 2 ? 0 : thickness);
            finish(u, t, ref vertex);
        });
        // Runs after the tube is complete and reads t and the corner back from the UVs, so finish
        // must leave those alone. The top corners (u 0, 0.25 and 1) are turned towards the outward
        // direction, the lower two keep theirs.
        foreach (ref var vertex in mesh.Vertices[first..])
            vertex.Normal = Unit(vertex.Normal * 0.35f + Frame(vertex.Uv.Y).Up * (vertex.Uv.X is < 0.3f or 1 ? 1 : 0));

        (Vector3 Across, Vector3 Up) Frame(float t)
        {
            // The direction comes from two nearby points, held within 0 and 1, so at the ends it
            // is one-sided. The path must not stand still there.
            var along = Unit(path(Min(1, t + 0.01f)) - path(Max(0, t - 0.01f)));
            var up = Across(outward(t), along);
            return (Vector3.Cross(along, up), up);
        }
    }

    /// <summary>A cord that ends in a brush of threads. Returns its chain, for what else hangs on it.</summary>
    public static ClothSheet Tassel(this ClothCutter cutter, int anchor, Vector3 from, Vector3 to, float fullness, Range colliders)
    {
        // Share of the path taken by the cord. The threads start here.
        const float knot = 0.35f;
        var chain = cutter.Chain(3, anchor, Path);
        (chain.Drag, chain.Flutter, chain.Colliders, chain.Margin) = (0.06f, 0.5f, colliders, 0.04f);
        var mesh = cutter.Mesh;
        var dice = new Dice(3);
        // The cord covers only part of the chain, so t is scaled for the position and the weights
        // alike. It thickens near its end to form the knot.
        mesh.Tube(t => Path(t * knot), t => 0.003f + 0.009f * Bump(t - 0.85f, 0.15f), 4, 6, finish: (_, t, ref vertex) => vertex.Bones = chain.Weights(0, t * knot));
        for (int thread = 0; thread < 6; thread++)
        {
            var spread = Polar(thread * 60, fullness);
            // The threads end unevenly, between 0.85 and 1 of the path.
            float end = dice.Next(0.85f, 1);
            mesh.Tube(t => Path(Mix(knot, end, t)) + spread * Profile(t, 0.2f, 0.7f, 1), t => fullness * Profile(t, 0.35f, 0.5f, 0.4f, 0.05f), 3, 3,
                finish: (_, t, ref vertex) => vertex.Bones = chain.Weights(0, Mix(knot, end, t)));
        }

        return chain;

        Vector3 Path(float t) => Vector3.Lerp(from, to, t);
    }
}
