/*
 * Builds small meshes in code, has DetailLevels make their coarser levels and checks those levels
 * by plain geometry. Each test goes through Made, which runs a recipe into a mesh, and Levels,
 * which hands the vertices, indices and submesh starts to DetailLevels. A level holds only
 * indices, which the tests read against the full mesh's own vertices, so the mesh must be kept
 * beside its levels. The helpers at the end work out triangle normals, distances to a surface and
 * open edges from positions alone.
 */
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>The coarser forms of a mesh that its shadow and its outline are drawn with where they are small.</summary>
public sealed class DetailLevelsTests
{
    [Fact]
    public void A_flat_sheet_folds_down_to_its_corners_facing_as_before_unless_it_is_steel()
    {
        var sheet = Made(mesh => mesh.Grid(12, 12, (u, v, ref vertex) => vertex.Position = new Vector3(u, 0, v), Vector3.UnitY));
        var blade = Made(mesh =>
        {
            mesh.Paint(0xc0c8d0, Surface.Metal);
            mesh.Grid(12, 12, (u, v, ref vertex) => vertex.Position = new Vector3(u, 0, v), Vector3.UnitY);
        });

        var level = Levels(sheet).Levels[0];
        Assert.Empty(Levels(blade).Levels);

        // Two triangles are the fewest that cover a rectangle, so every vertex but the four
        // corners has gone.
        Assert.Equal(2, level.Indices.Length / 3);
        var facing = Vector3.Normalize(Normals(sheet, sheet.Indices.ToArray()).First());
        Assert.True(Vector3.Dot(facing, Vector3.UnitY) > 0.999f || Vector3.Dot(facing, -Vector3.UnitY) > 0.999f);
        // The sheet's own first normal is the measure, whichever way the grid winds. A triangle
        // turned over while folding would give a dot product near -1 and fail.
        Assert.All(Normals(sheet, level.Indices), normal => Assert.True(Vector3.Dot(Vector3.Normalize(normal), facing) > 0.999f));
    }

    [Theory]
    [InlineData("a closed tube", 0.2f, 0.15f)]
    [InlineData("a ball", 0.3f, 0.3f)]
    [InlineData("a rippled sheet", 0, 0)]
    public void Every_level_keeps_each_vertex_near_its_surface_and_opens_no_hole(string shape, float radius, float height)
    {
        var mesh = Made(builder =>
        {
            // The sheet is picked by name first, since its radius and height of 0 would also pass
            // the test for a ball. The tube's 0.15 only has to differ from its 0.2 to lead to the
            // lathe, which is not given it.
            if (shape == "a rippled sheet")
                builder.Grid(40, 30, (u, v, ref vertex) => vertex.Position = new Vector3(u, 0.01f * MathF.Sin(u * 20) * MathF.Sin(v * 9), v * 0.8f), Vector3.UnitY);
            else if (radius == height)
                builder.Ball(Vector3.Zero, new Vector3(radius), 32);
            else
                builder.Lathe(Vector3.Zero, 1, 32, 24, radius, radius * 1.3f, radius);
        });
        var levels = Levels(mesh);

        Assert.True(levels.Levels.Count >= 2, shape);
        int before = mesh.Indices.Length / 3;
        foreach (var level in levels.Levels)
        {
            // The count carries over from level to level, so each must be coarser than the one
            // before, and the first coarser than the full mesh.
            Assert.True(level.Indices.Length / 3 < before, shape);
            before = level.Indices.Length / 3;
            float farthest = 0;
            // Farthest gives one vertex's distance to its nearest triangle; the largest of these
            // is how far the level strays.
            foreach (var vertex in mesh.Vertices)
                farthest = MathF.Max(farthest, Farthest(vertex.Position, mesh, level.Indices));
            // The factor leaves a thousandth for rounding: an error of 0.01 m allows 0.01001 m.
            Assert.True(farthest <= level.Error * 1.001f, $"{shape}: {farthest} m from a level kept within {level.Error} m");
            // A border may lose corners along it, but an edge open anywhere else is a hole.
            var border = OpenEdges(mesh, mesh.Indices.ToArray()).SelectMany(edge => new[] { edge.Item1, edge.Item2 }).ToHashSet();
            // A mesh with no open edges gives an empty border, so there any open edge fails.
            Assert.All(OpenEdges(mesh, level.Indices), edge => Assert.True(border.Contains(edge.Item1) && border.Contains(edge.Item2), shape));
        }
    }

    [Fact]
    public void The_seam_between_two_materials_and_a_sheet_s_corners_stay()
    {
        var mesh = Made(builder =>
        {
            builder.Grid(10, 10, (u, v, ref vertex) => vertex.Position = new Vector3(u, 0, v), Vector3.UnitY);
            builder.SubMesh = 1;
            builder.Grid(10, 10, (u, v, ref vertex) => vertex.Position = new Vector3(1 + u, 0, v), Vector3.UnitY);
        });
        var level = Levels(mesh).Levels[0];

        // Ten rows of cells have eleven vertices along the seam, at z = 0, 0.1 and so on up to 1.
        // All must stay, though they lie on a straight line in a flat sheet.
        var seam = Enumerable.Range(0, 11).Select(row => new Vector3(1, 0, row / 10f));
        var kept = level.Indices.Select(i => mesh.Vertices[i].Position).ToHashSet();
        Assert.All(seam, place => Assert.Contains(kept, at => Vector3.Distance(at, place) < 1e-5f));
        Assert.All(new[] { Vector3.Zero, Vector3.UnitZ, new Vector3(2, 0, 0), new Vector3(2, 0, 1) }, corner => Assert.Contains(corner, kept));
        var (start, count) = level.SubMesh(1);
        // The second material's triangles must follow some of the first's and run to the end of
        // the indices.
        Assert.True(start > 0 && start + count == level.Indices.Length);
    }

    [Fact]
    public void Where_a_sheet_s_bones_blend_its_vertices_stay_though_it_is_flat()
    {
        var oneBone = Made(mesh => mesh.Grid(20, 4, (u, v, ref vertex) => vertex.Position = new Vector3(u, 0, v * 0.2f), Vector3.UnitY));
        var bending = Made(mesh => mesh.Grid(20, 4, (u, v, ref vertex) =>
        {
            vertex.Position = new Vector3(u, 0, v * 0.2f);
            // The weight runs from 0 at u = 0.3 to 1 at u = 0.7. Columns are 0.05 apart, so the
            // blend spans eight of them, and two triangles for each make the 16 asked for below.
            vertex.Bones = BoneWeights.Between(1, 2, Maths.Clamp01((u - 0.3f) / 0.4f));
        }, Vector3.UnitY));

        int stiff = Levels(oneBone).Levels[^1].Indices.Length / 3, bent = Levels(bending).Levels[^1].Indices.Length / 3;

        Assert.Equal(2, stiff);
        Assert.True(bent >= 2 * 8, $"{bent} triangles across a blend of eight columns");
    }

    [Fact]
    public void The_coarsest_level_within_the_slack_is_drawn_and_none_within_less_than_the_finest()
    {
        var levels = Levels(Made(mesh => mesh.Ball(Vector3.Zero, new Vector3(0.3f), 48)));
        var errors = levels.Levels.Select(level => level.Error).ToList();

        Assert.Equal(-1, levels.Within(0));
        Assert.Equal(-1, levels.Within(errors[0] * 0.99f));
        // Errors grow with the index, so a slack midway between the second and third admits the
        // second, index 1. This needs at least three levels.
        Assert.Equal(1, levels.Within((errors[1] + errors[2]) / 2));
        Assert.Equal(errors.Count - 1, levels.Within(1));
    }

    private static Mesh Made(Action<MeshBuilder> recipe) => new Mesh("test", recipe).Build();

    private static DetailLevels Levels(Mesh mesh) =>
        DetailLevels.Make(mesh.Vertices.ToArray(), mesh.Indices, [.. Enumerable.Range(0, mesh.SubMeshCount).Select(i => mesh.SubMesh(i).Start)]);

    /// <summary>
    /// The normals are not of unit length, so callers normalize them before comparing directions.
    /// </summary>
    private static IEnumerable<Vector3> Normals(Mesh mesh, int[] indices)
    {
        for (int i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[indices[i]].Position, mesh.Vertices[indices[i + 1]].Position, mesh.Vertices[indices[i + 2]].Position);
            yield return Vector3.Cross(b - a, c - a);
        }
    }

    /// <summary>The distance from a point to the nearest of the triangles: to a plane where it falls inside, else to an edge.</summary>
    private static float Farthest(Vector3 point, Mesh mesh, int[] indices)
    {
        // With no triangles this stays at the largest float, so an empty level fails the distance
        // check.
        float nearest = float.MaxValue;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[indices[i]].Position, mesh.Vertices[indices[i + 1]].Position, mesh.Vertices[indices[i + 2]].Position);
            var cross = Vector3.Cross(b - a, c - a);
            var normal = cross / MathF.Max(cross.Length(), 1e-12f);
            // Drops the point square onto the triangle's plane. It is inside when it lies on the
            // same side of all three edges, whichever way the triangle winds.
            var onPlane = point - normal * Vector3.Dot(point - a, normal);
            // A triangle with no area, as at a ball's pole, is only its edges.
            bool inside = cross.LengthSquared() > 1e-20f && Vector3.Dot(Vector3.Cross(b - a, onPlane - a), normal) >= 0 == Vector3.Dot(Vector3.Cross(c - b, onPlane - b), normal) >= 0
                && Vector3.Dot(Vector3.Cross(c - b, onPlane - b), normal) >= 0 == Vector3.Dot(Vector3.Cross(a - c, onPlane - c), normal) >= 0;
            float distance = inside ? Vector3.Distance(point, onPlane) : MathF.Min(ToSegment(point, a, b), MathF.Min(ToSegment(point, b, c), ToSegment(point, c, a)));
            nearest = MathF.Min(nearest, distance);
        }
        return nearest;
    }

    private static float ToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        // Clamping keeps the nearest place between the ends: from x = 0 to x = 2, a point at x = 3
        // gives 6 / 4 = 1.5, cut to 1, and so a distance of 1. The floor under the divisor makes a
        // segment of no length act as a single point.
        float along = Maths.Clamp01(Vector3.Dot(point - from, to - from) / MathF.Max(Vector3.DistanceSquared(from, to), 1e-20f));
        return Vector3.Distance(point, from + (to - from) * along);
    }

    /// <summary>Edges that only one triangle has, with corners at one place counted as one.</summary>
    private static HashSet<(Vector3, Vector3)> OpenEdges(Mesh mesh, int[] indices)
    {
        var counts = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var (a, b) = (Rounded(mesh.Vertices[indices[i + k]].Position), Rounded(mesh.Vertices[indices[i + (k + 1) % 3]].Position));
                // Neighbouring triangles may run along a shared edge in opposite directions, so
                // the ends are sorted by X, then Y, then Z to give both one key.
                var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        return [.. counts.Where(edge => edge.Value == 1).Select(edge => edge.Key)];
    }

    private static Vector3 Rounded(Vector3 at) => new(MathF.Round(at.X, 4), MathF.Round(at.Y, 4), MathF.Round(at.Z, 4));
}
