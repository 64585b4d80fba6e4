using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>Builds a strip rung by rung, for a mesh that is made anew each frame.</summary>
public sealed class Ribbon
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    /// <summary>Adds a rung, whose ends get v = 0 and v = 1.</summary>
    public void Add(Vector3 inner, Vector3 outer, Color color, float u)
    {
        int at = vertices.Count;
        vertices.Add(new Vertex(inner, color, new Vector2(u, 0)));
        vertices.Add(new Vertex(outer, color, new Vector2(u, 1)));
        if (at > 0)
            indices.AddRange((ReadOnlySpan<int>)[at - 2, at - 1, at, at + 1, at, at - 1]);
    }

    /// <summary>Gives the strip to a mesh and starts the next one.</summary>
    public void MoveInto(Mesh mesh)
    {
        mesh.Set(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
        vertices.Clear();
        indices.Clear();
    }
}
