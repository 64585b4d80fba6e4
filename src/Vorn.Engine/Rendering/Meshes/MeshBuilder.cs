using System.Runtime.InteropServices;
using static System.MathF;

namespace Vorn.Engine;

/// <summary>Places the vertex at (u, v) of a surface, both 0 to 1, and may change anything else about it.</summary>
public delegate void Shaper(float u, float v, ref Vertex vertex);

/// <summary>Models meshes out of (u, v) surfaces. Whatever is added takes after <see cref="Brush"/> and goes through <see cref="Transform"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<List<int>> subMeshes = [[]];

    public Vertex Brush = new();
    public Matrix4x4 Transform = Matrix4x4.Identity;

    /// <summary>Everything added so far; a recipe may still change it.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Which of the renderer's materials draws what follows.</summary>
    public int SubMesh
    {
        get;
        set
        {
            field = value;
            while (subMeshes.Count <= value)
                subMeshes.Add([]);
        }
    }

    internal IReadOnlyList<List<int>> SubMeshes => subMeshes;

    public MeshBuilder Paint(int rgb, Surface surface = Surface.Plain, int bone = 0, float outline = 1) =>
        Paint(Color.Hex((uint)rgb), surface, bone, outline);

    public MeshBuilder Paint(Color color, Surface surface = Surface.Plain, int bone = 0, float outline = 1)
    {
        Brush = new Vertex { Color = color, Surface = surface, Bones = BoneWeights.Of(bone), Outline = outline };
        return this;
    }

    /// <summary>Multiplies the brush's colour, to vary one stone or leaf from the next.</summary>
    public MeshBuilder Tone(float factor)
    {
        Brush.Color *= factor;
        return this;
    }

    /// <summary>Builds in a local frame until the result is disposed. Scale must be positive and the same along every axis.</summary>
    public Frame At(Matrix4x4 local)
    {
        var frame = new Frame(this, Transform);
        Transform = local * Transform;
        return frame;
    }

    public Frame At(Vector3 position, float yaw = 0, float scale = 1) =>
        At(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * PI / 180) * Matrix4x4.CreateTranslation(position));

    /// <summary>
    /// A surface of <paramref name="columns"/> x <paramref name="rows"/> cells with smooth normals. Without
    /// <paramref name="facing"/> it is closed in u and faces away from its middle; with it, it is an open sheet facing that way.
    /// </summary>
    public void Grid(int columns, int rows, Shaper shape, Vector3? facing = null)
    {
        int first = vertices.Count;
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                var vertex = Brush;
                vertex.Uv = new Vector2(column / (float)columns, row / (float)rows);
                shape(vertex.Uv.X, vertex.Uv.Y, ref vertex);
                vertex.Position = Vector3.Transform(vertex.Position, Transform);
                vertices.Add(vertex);
            }
        }
        bool flipped = FindNormals(Vertices[first..], columns, rows, facing is { } way ? Vector3.TransformNormal(way, Transform) : null);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int a = first + row * (columns + 1) + column, b = a + 1, c = a + columns + 1, d = c + 1;
                if (flipped)
                    (b, c) = (c, b);
                subMeshes[SubMesh].AddRange((ReadOnlySpan<int>)[a, b, c, b, d, c]);
            }
        }
    }

    /// <summary>A tube along a path; <paramref name="flatten"/> scales it along <paramref name="up"/>, and <paramref name="finish"/> sees each vertex last.</summary>
    public void Tube(Func<float, Vector3> path, Func<float, float> radius, int sides = 6, int rings = 6,
        float flatten = 1, Func<float, Vector3>? up = null, Shaper? finish = null)
    {
        const float step = 0.01f;
        var across = Abs(Sculpt.Unit(path(1) - path(0)).Z) < 0.8f ? Vector3.UnitZ : Vector3.UnitX;
        Grid(sides, rings, (u, v, ref vertex) =>
        {
            var along = Sculpt.Unit(path(Min(1, v + step)) - path(Max(0, v - step)));
            var top = Sculpt.Across(up?.Invoke(v) ?? across, along);
            vertex.Position = path(v) + (Vector3.Cross(along, top) * Cos(u * Tau) + top * Sin(u * Tau) * flatten) * radius(v);
            finish?.Invoke(u, v, ref vertex);
        });
    }

    /// <summary>A straight pole.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, int sides = 5) => Tube(t => Vector3.Lerp(from, to, t), _ => radius, sides, 1);

    /// <summary>A turned shape standing on <paramref name="foot"/>, its radii spread evenly up its height.</summary>
    public void Lathe(Vector3 foot, float height, int sides, int rings, params float[] radii) =>
        Grid(sides, rings, (u, v, ref vertex) =>
        {
            float radius = Sculpt.Profile(v, radii);
            vertex.Position = foot + new Vector3(Sin(u * Tau) * radius, v * height, Cos(u * Tau) * radius);
        });

    public void Ball(Vector3 centre, Vector3 radii, int sides = 8) =>
        Grid(sides, Math.Max(2, sides * 2 / 3), (u, v, ref vertex) => vertex.Position = centre + radii * Sculpt.OnSphere(u, v));

    /// <summary>Four corners in order round the edge: u runs from a to b, v from a to d.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing) =>
        Grid(1, 1, (u, v, ref vertex) => vertex.Position = Vector3.Lerp(Vector3.Lerp(a, b, u), Vector3.Lerp(d, c, u), v), facing);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0)
            (b, c) = (c, b);
        var normal = Sculpt.Unit(Vector3.TransformNormal(Vector3.Cross(b - a, c - a), Transform));
        foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            subMeshes[SubMesh].Add(vertices.Count);
            vertices.Add(Brush with { Position = Vector3.Transform(corner, Transform), Normal = normal });
        }
    }

    public void Box(Vector3 centre, Vector3 halfSize)
    {
        Sides(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Sides(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Sides(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);

        void Sides(Vector3 normal, Vector3 right, Vector3 up)
        {
            Vector3 r = right * halfSize, u = up * halfSize;
            foreach (var way in (ReadOnlySpan<Vector3>)[normal, -normal])
            {
                var middle = centre + way * halfSize;
                Quad(middle - r - u, middle + r - u, middle + r + u, middle - r + u, way);
            }
        }
    }

    /// <summary>Gives a grid its normals by finite differences, and tells whether they had to be turned round to face outwards.</summary>
    private static bool FindNormals(Span<Vertex> grid, int columns, int rows, Vector3? facing)
    {
        int stride = columns + 1;
        bool closed = facing == null;
        float outwardness = 0;
        for (int row = 0; row <= rows; row++)
        {
            var middle = Vector3.Zero;
            foreach (ref readonly var vertex in grid.Slice(row * stride, columns))
                middle += vertex.Position / columns;
            for (int column = 0; column <= columns; column++)
            {
                int left = column > 0 ? column - 1 : closed ? columns - 1 : 0;
                int right = column < columns ? column + 1 : closed ? 1 : columns;
                var acrossRow = grid[row * stride + right].Position - grid[row * stride + left].Position;
                if (acrossRow.LengthSquared() < 1e-12f)
                {
                    // A row pinched to a point borrows its direction from its neighbour.
                    int neighbour = (row == 0 ? 1 : row - 1) * stride;
                    acrossRow = grid[neighbour + right].Position - grid[neighbour + left].Position;
                }
                var alongColumn = grid[Math.Min(row + 1, rows) * stride + column].Position - grid[Math.Max(row - 1, 0) * stride + column].Position;
                var normal = Vector3.Cross(acrossRow, alongColumn);
                ref var own = ref grid[row * stride + column];
                outwardness += Vector3.Dot(normal, facing ?? own.Position - middle);
                own.Normal = Sculpt.Unit(normal);
            }
        }
        if (outwardness >= 0)
            return false;
        foreach (ref var vertex in grid)
            vertex.Normal = -vertex.Normal;
        return true;
    }

    public readonly struct Frame(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.Transform = outer;
    }
}
