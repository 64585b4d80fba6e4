namespace Vorn.Engine;

/// <summary>
/// Triangles to draw, wound clockwise. A mesh either has a recipe, which runs on first use and on any thread
/// (so it must not touch the scene), or is filled by <see cref="Set"/> as often as needed.
/// </summary>
public sealed class Mesh(string name)
{
    private readonly Lock building = new();
    private volatile Action<MeshBuilder>? recipe;
    private Action<MeshBuilder>? madeBy;
    private Vertex[] vertices = [];
    private int[] indices = [];
    private int[] subMeshStarts = [0];
    private int vertexCount, indexCount;
    private Vector3 min, max;

    public Mesh(string name, Action<MeshBuilder> recipe) : this(name) => this.recipe = madeBy = recipe;

    public string Name { get; } = name;

    /// <summary>Rises with every change, which tells the renderer to upload the mesh again.</summary>
    public int Version { get; private set; }

    public bool IsBuilt => recipe == null;
    public ReadOnlySpan<Vertex> Vertices => Build().vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => Build().indices.AsSpan(0, indexCount);
    public int SubMeshCount => Build().subMeshStarts.Length;

    /// <summary>The corners of the box around every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (Build().min, max);

    /// <summary>The run of <see cref="Indices"/> that one material draws.</summary>
    public (int Start, int Count) SubMesh(int index)
    {
        int end = index + 1 < SubMeshCount ? subMeshStarts[index + 1] : indexCount;
        return (subMeshStarts[index], end - subMeshStarts[index]);
    }

    /// <summary>Runs the recipe now, unless it has run already.</summary>
    public Mesh Build()
    {
        if (recipe == null)
            return this;
        lock (building)
        {
            if (recipe is not { } pending)
                return this;
            var builder = new MeshBuilder();
            try
            {
                pending(builder);
                Fill(builder.Vertices, [.. builder.SubMeshes.SelectMany(run => run)]);
                subMeshStarts = [.. builder.SubMeshes.Select((_, i) => builder.SubMeshes.Take(i).Sum(run => run.Count))];
            }
            finally
            {
                // A broken recipe fails once, not on every frame.
                recipe = null;
            }
        }
        return this;
    }

    /// <summary>
    /// Gives back what the recipe made, which it makes again on next use. A mesh without a recipe, or filled by
    /// <see cref="Set"/>, keeps its geometry. Call it only while nothing draws or reads the mesh.
    /// </summary>
    public void LetGo()
    {
        lock (building)
        {
            if (madeBy == null || recipe != null)
                return;
            (vertices, indices, subMeshStarts, vertexCount, indexCount) = ([], [], [0], 0, 0);
            recipe = madeBy;
        }
    }

    /// <summary>Copies new geometry in, reusing the mesh's memory.</summary>
    public void Set(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices)
    {
        Fill(newVertices, newIndices);
        recipe = madeBy = null;
        if (subMeshStarts.Length > 1)
            subMeshStarts = [0];
    }

    public void Clear() => Set([], []);

    /// <summary>Becomes a copy of <paramref name="source"/> with its vertices moved to a skinned pose.</summary>
    internal void SetPosed(Mesh source, ReadOnlySpan<PosedVertex> pose, Matrix4x4 toLocal)
    {
        Set(source.Vertices, source.Indices);
        subMeshStarts = source.subMeshStarts;
        for (int i = 0; i < vertexCount; i++)
        {
            vertices[i].Position = Vector3.Transform(pose[i].Position, toLocal);
            vertices[i].Normal = Vector3.TransformNormal(pose[i].Normal, toLocal);
        }
        Measure();
    }

    private void Fill(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices)
    {
        CopyInto(ref vertices, newVertices);
        CopyInto(ref indices, newIndices);
        (vertexCount, indexCount) = (newVertices.Length, newIndices.Length);
        Measure();
        Version++;
    }

    private void Measure()
    {
        min = max = vertexCount > 0 ? vertices[0].Position : Vector3.Zero;
        foreach (ref readonly var vertex in vertices.AsSpan(0, vertexCount))
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }
    }

    private static void CopyInto<T>(ref T[] store, ReadOnlySpan<T> items)
    {
        if (store.Length < items.Length)
            store = new T[Math.Max(items.Length, store.Length * 2)];
        items.CopyTo(store);
    }
}
