using System.Runtime.CompilerServices;

namespace Vorn.Desktop;

/// <summary>
/// Coarser forms of a mesh's shape, for the passes that draw only its shape (its shadow and its ink outline) where
/// its finest triangles are too small to show: index lists over the mesh's own vertices, so that a skinned figure is
/// posed once for every form. A level keeps each vertex of the full mesh within its stated distance of the surface
/// drawn, with its outline's width and direction and its bones found there as they were. Seams, the corners of
/// borders, the edges between materials and steel stay. The lit surface is always drawn whole: its shading lives in the
/// vertices' colours, shades and normals, which a coarser form would lose.
/// </summary>
public sealed class DetailLevels
{
    /// <summary>The distances, in metres, within which each level keeps the full mesh, finest first.</summary>
    public static readonly float[] Errors = [0.0015f, 0.003f, 0.006f, 0.012f, 0.024f];

    /// <summary>A level must drop at least this share of the triangles of the one before to be worth its indices.</summary>
    private const float WorthwhileCut = 0.1f;

    /// <summary>Smaller meshes cost the driver little enough whole.</summary>
    private const int FewestTriangles = 200;

    private static readonly ConditionalWeakTable<Mesh, Making> made = [];
    private static readonly Lock queueing = new();

    /// <summary>The last mesh asked for; each waits for the one before, so that only one is worked on, and held, at a time.</summary>
    private static Task queue = Task.CompletedTask;

    private DetailLevels(List<Level> levels) => Levels = levels;

    /// <summary>
    /// Whether levels are made before a mesh is first drawn, so that a picture taken at once shows them as play would;
    /// the game's window makes them on a worker and draws the full mesh meanwhile.
    /// </summary>
    public static bool MadeAtOnce { get; set; }

    /// <summary>Every level kept, finest first; the full mesh is not among them.</summary>
    public IReadOnlyList<Level> Levels { get; }

    /// <summary>The levels of a mesh that keeps its shape, once they are made; none for a small or changing one.</summary>
    public static DetailLevels? Of(Mesh mesh)
    {
        if (!mesh.HasRecipe || mesh.Indices.Length < FewestTriangles * 3)
            return null;
        if (!made.TryGetValue(mesh, out var making) || making.Version != mesh.Version)
        {
            var (vertices, indices) = (mesh.Vertices.ToArray(), mesh.Indices.ToArray());
            var starts = Enumerable.Range(0, mesh.SubMeshCount).Select(i => mesh.SubMesh(i).Start).ToArray();
            making = new Making(mesh.Version, MadeAtOnce ? Task.FromResult(Guarded(vertices, indices, starts)) : Queued(() => Guarded(vertices, indices, starts)));
            made.AddOrUpdate(mesh, making);
        }
        return making.Levels.IsCompletedSuccessfully ? making.Levels.Result : null;
    }

    private static Task<DetailLevels> Queued(Func<DetailLevels> make)
    {
        lock (queueing)
        {
            var next = queue.ContinueWith(_ => make(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            queue = next;
            return next;
        }
    }

    private static DetailLevels Guarded(Vertex[] vertices, int[] indices, int[] starts)
    {
        try
        {
            return Make(vertices, indices, starts);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return new DetailLevels([]);
        }
    }

    /// <param name="vertices">Kept while the levels are made, and never changed.</param>
    public static DetailLevels Make(Vertex[] vertices, ReadOnlySpan<int> indices, ReadOnlySpan<int> subMeshStarts)
    {
        var simplifier = new MeshSimplifier(vertices, indices, subMeshStarts);
        var levels = new List<Level>();
        int kept = indices.Length / 3;
        foreach (float error in Errors)
        {
            simplifier.Collapse(error);
            if (simplifier.Triangles > kept * (1 - WorthwhileCut))
                continue;
            kept = simplifier.Triangles;
            var (levelIndices, starts) = simplifier.Snapshot();
            levels.Add(new Level(error, levelIndices, starts));
        }
        return new DetailLevels(levels);
    }

    /// <summary>The coarsest level within <paramref name="slack"/> metres of the full mesh, or -1 for the full mesh.</summary>
    public int Within(float slack)
    {
        int chosen = -1;
        for (int i = 0; i < Levels.Count && Levels[i].Error <= slack; i++)
            chosen = i;
        return chosen;
    }

    private sealed record Making(int Version, Task<DetailLevels> Levels);

    /// <summary>One coarser form: its indices and where each material's run of them starts.</summary>
    public sealed record Level(float Error, int[] Indices, int[] SubMeshStarts)
    {
        public (int Start, int Count) SubMesh(int index)
        {
            int end = index + 1 < SubMeshStarts.Length ? SubMeshStarts[index + 1] : Indices.Length;
            return (SubMeshStarts[index], end - SubMeshStarts[index]);
        }
    }
}
