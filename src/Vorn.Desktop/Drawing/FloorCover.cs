namespace Vorn.Desktop;

/// <summary>
/// What the floors of a picture hide beneath and beyond them. A terrace's walls and the crags below it lie behind the
/// paving over most of a fight's picture, and so does the sky's dome, and a software renderer spends nearly as long
/// turning each hidden pixel away as it takes to fill a visible one. A mesh wholly under a flat floor is left out
/// when every line of sight to it, from a camera above that floor, passes through the floor first, and the dome is
/// not drawn over the rows that the floor fills, so no pixel changes.
/// </summary>
public sealed class FloorCover
{
    /// <summary>Metres between a floor and what it hides, so that depth tells the two apart at any distance.</summary>
    private const float Clearance = 0.05f;

    /// <summary>Metres that a hidden box's shadow on the floor keeps from the floor's edges, against rounding.</summary>
    private const float EdgeMargin = 0.01f;

    /// <summary>Metres within which a floor's corners count as level with one another.</summary>
    private const float Level = 1e-4f;

    private const int SweepInterval = 300;

    private static readonly (float X, bool AtTop)[] BandCorners = [(-1, false), (1, false), (1, true), (-1, true)];

    private readonly Dictionary<(Mesh Mesh, int SubMesh, Matrix4x4 Placement), Floor> floors = [];
    private readonly List<Floor> inPicture = [];
    private readonly HashSet<(Mesh, int, Matrix4x4)> floorsDrawn = [];
    private readonly HashSet<(Mesh, Matrix4x4)> meshesJudged = [];
    private readonly Dictionary<(Mesh Mesh, Matrix4x4 Placement), (int Version, Vector3[] Points)> corners = [];
    private Vector2[] shadow = [];
    private readonly List<Vector2> hull = new(9);
    private Vector3 eye;
    private int looks;

    /// <summary>Takes the floors of a camera's picture: the meshes of its floors, with their sub-meshes and placements.</summary>
    public void Look(IReadOnlyList<(Mesh Mesh, int SubMesh, Matrix4x4 Placement)> shown, Vector3 eye, in Matrix4x4 projection, float near)
    {
        this.eye = eye;
        inPicture.Clear();
        Sweep();
        // A floor must lie beyond the near plane wherever a line of sight in the picture meets it, or it is cut away
        // there. The steepest line of sight, at a corner of the picture, meets it soonest.
        float nearestOnFloor = 1 / MathF.Sqrt(1 + 1 / (projection.M11 * projection.M11) + 1 / (projection.M22 * projection.M22));
        for (int i = 0; i < shown.Count; i++)
        {
            var key = shown[i];
            if (!floors.TryGetValue(key, out var floor) || floor.Version != key.Mesh.Version)
                floors[key] = floor = Floor.Of(key.Mesh, key.SubMesh, key.Placement);
            floorsDrawn.Add(key);
            if (floor.Triangles.Count > 0 && (eye.Y - floor.Height) * nearestOnFloor >= near + Clearance)
                inPicture.Add(floor);
        }
    }

    /// <summary>
    /// Whether a mesh drawn where it stands, whose highest point is <paramref name="top"/>, lies wholly under a floor of
    /// the picture, out of sight. It is judged by the corners of the mesh.
    /// </summary>
    public bool Hides(Mesh mesh, in Matrix4x4 placement, float top)
    {
        foreach (var floor in inPicture)
        {
            if (top <= floor.Height - Clearance && Covers(floor, CornersOf(mesh, placement)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// How many rows at the bottom of a picture of <paramref name="height"/> rows lie wholly on one floor, nowhere
    /// farther from the eye than <paramref name="reach"/> metres: what lies beyond that shows in none of their pixels.
    /// </summary>
    /// <param name="viewProjection">From the world to OpenGL's clip space, whose depth runs from -1.</param>
    public int RowsCovered(in Matrix4x4 viewProjection, int height, float reach)
    {
        if (inPicture.Count == 0 || !Matrix4x4.Invert(viewProjection, out var fromClip))
            return 0;
        // A band is covered whenever a taller one is, so the tallest is found by halving.
        int covered = 0, uncovered = height + 1;
        while (uncovered - covered > 1)
        {
            int rows = (covered + uncovered) / 2;
            if (CoversBand(fromClip, 2f * rows / height - 1, reach))
                covered = rows;
            else
                uncovered = rows;
        }
        return covered;
    }

    /// <summary>Whether one floor lies under every line of sight through the picture below <paramref name="top"/>, from -1 at its bottom edge.</summary>
    private bool CoversBand(in Matrix4x4 fromClip, float top, float reach)
    {
        if (shadow.Length < 4)
            shadow = new Vector2[4];
        foreach (var floor in inPicture)
        {
            int met = 0;
            foreach (var (x, atTop) in BandCorners)
            {
                float y = atTop ? top : -1;
                // The line of sight through a corner of the band, from the near plane on.
                var (near, far) = (Unproject(fromClip, x, y, -1), Unproject(fromClip, x, y, 1));
                var along = far - near;
                float toFloor = along.Y < 0 ? (floor.Height - near.Y) / along.Y : -1;
                var onFloor = near + along * toFloor;
                if (toFloor < 0 || Vector3.Distance(onFloor, eye) > reach)
                    break;
                shadow[met++] = new Vector2(onFloor.X, onFloor.Z);
            }
            if (met == 4 && Covers(floor, shadow.AsSpan(0, 4)))
                return true;
        }
        return false;
    }

    private static Vector3 Unproject(in Matrix4x4 fromClip, float x, float y, float depth)
    {
        var point = Vector4.Transform(new Vector4(x, y, depth, 1), fromClip);
        return point.AsVector3() / point.W;
    }

    private Vector3[] CornersOf(Mesh mesh, in Matrix4x4 placement)
    {
        var key = (mesh, placement);
        meshesJudged.Add(key);
        if (corners.TryGetValue(key, out var known) && known.Version == mesh.Version)
            return known.Points;
        var vertices = mesh.Vertices;
        var points = new Vector3[vertices.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = Vector3.Transform(vertices[i].Position, placement);
        corners[key] = (mesh.Version, points);
        return points;
    }

    /// <summary>What a scene's meshes were worked out to be is let go once they have not been drawn for a while.</summary>
    private void Sweep()
    {
        if (++looks % SweepInterval != 0)
            return;
        foreach (var key in floors.Keys.Where(key => !floorsDrawn.Contains(key)).ToList())
            floors.Remove(key);
        foreach (var key in corners.Keys.Where(key => !meshesJudged.Contains(key)).ToList())
            corners.Remove(key);
        floorsDrawn.Clear();
        meshesJudged.Clear();
    }

    /// <summary>
    /// Whether the shadow that the points cast on the floor's plane from the eye lies inside the floor. The shadow of
    /// what they bound is the hull of their shadows; it lies inside when one point of it does and no edge of the floor
    /// comes near it.
    /// </summary>
    private bool Covers(Floor floor, Vector3[] points)
    {
        if (shadow.Length < points.Length)
            shadow = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var onFloor = eye + (points[i] - eye) * ((eye.Y - floor.Height) / (eye.Y - points[i].Y));
            shadow[i] = new Vector2(onFloor.X, onFloor.Z);
        }
        return Covers(floor, shadow.AsSpan(0, points.Length));
    }

    /// <summary>Whether the outline round the points, on the floor's plane, lies inside the floor and clear of its edges.</summary>
    private bool Covers(Floor floor, Span<Vector2> points)
    {
        PlaneGeometry.Hull(points, hull);
        if (hull.Count < 3 || !floor.Contains(hull[0]))
            return false;
        foreach (var (from, to) in floor.Edges)
        {
            if (PlaneGeometry.Distance(from, to, hull) <= EdgeMargin)
                return false;
        }
        return true;
    }

    /// <summary>The level, upward-facing triangles of a floor at its most common height, and the edges of the area they cover.</summary>
    private sealed record Floor(int Version, float Height, List<(Vector2 A, Vector2 B, Vector2 C)> Triangles, List<(Vector2 From, Vector2 To)> Edges)
    {
        public static Floor Of(Mesh mesh, int subMesh, in Matrix4x4 placement)
        {
            var (start, count) = mesh.SubMesh(Math.Min(subMesh, mesh.SubMeshCount - 1));
            var vertices = mesh.Vertices;
            var indices = mesh.Indices.Slice(start, count);
            var level = new List<(Vector3 A, Vector3 B, Vector3 C)>();
            var areaAt = new Dictionary<float, float>();
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (Vector3.Transform(vertices[indices[i]].Position, placement), Vector3.Transform(vertices[indices[i + 1]].Position, placement), Vector3.Transform(vertices[indices[i + 2]].Position, placement));
                float area = -PlaneGeometry.Cross(Flat(b) - Flat(a), Flat(c) - Flat(a));
                // Triangles are drawn where they turn clockwise on the screen: seen from above, that is a negative turn from x to z.
                if (area <= 0 || MathF.Abs(a.Y - b.Y) > Level || MathF.Abs(a.Y - c.Y) > Level)
                    continue;
                level.Add((a, b, c));
                areaAt[a.Y] = areaAt.GetValueOrDefault(a.Y) + area;
            }
            if (level.Count == 0)
                return new Floor(mesh.Version, 0, [], []);
            float height = areaAt.MaxBy(pair => pair.Value).Key;
            var triangles = level.Where(t => MathF.Abs(t.A.Y - height) <= Level && MathF.Abs(t.B.Y - height) <= Level && MathF.Abs(t.C.Y - height) <= Level)
                .Select(t => (Flat(t.A), Flat(t.B), Flat(t.C))).ToList();
            return new Floor(mesh.Version, height, triangles, Outline(triangles));
        }

        public bool Contains(Vector2 point)
        {
            foreach (var (a, b, c) in Triangles)
            {
                if (PlaneGeometry.Inside(point, a, b, c))
                    return true;
            }
            return false;
        }

        private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

        /// <summary>
        /// Every edge that is not shared by two triangles lying on either side of it: the covered area's border, and
        /// for safety any seam that is not watertight.
        /// </summary>
        private static List<(Vector2, Vector2)> Outline(List<(Vector2 A, Vector2 B, Vector2 C)> triangles)
        {
            var sides = new Dictionary<(Vector2, Vector2), List<float>>();
            foreach (var (a, b, c) in triangles)
            {
                foreach (var (from, to, other) in new[] { (a, b, c), (b, c, a), (c, a, b) })
                {
                    var key = Order(from, to);
                    if (!sides.TryGetValue(key, out var list))
                        sides[key] = list = [];
                    list.Add(MathF.Sign(PlaneGeometry.Cross(key.Item2 - key.Item1, other - key.Item1)));
                }
            }
            return [.. sides.Where(pair => pair.Value is not [var one, var two] || one * two >= 0).Select(pair => pair.Key)];
        }

        private static (Vector2, Vector2) Order(Vector2 a, Vector2 b) => a.X < b.X || a.X == b.X && a.Y <= b.Y ? (a, b) : (b, a);
    }
}
