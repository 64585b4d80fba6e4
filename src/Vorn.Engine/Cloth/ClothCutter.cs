namespace Vorn.Engine;

/// <summary>What the recipe of a <see cref="ClothModel"/> works with: the mesh, and the means to hang sheets for its vertices to follow.</summary>
public sealed class ClothCutter(MeshBuilder mesh, List<ClothSheet> sheets, int wearerBones)
{
    public MeshBuilder Mesh => mesh;

    public ClothSheet Sheet(int columns, int rows, int anchor, Func<float, float, Vector3> shape)
    {
        var sheet = new ClothSheet(columns, rows, wearerBones + sheets.Sum(earlier => earlier.Count), anchor, shape);
        sheets.Add(sheet);
        return sheet;
    }

    public ClothSheet Chain(int links, int anchor, Func<float, Vector3> path) => Sheet(1, links + 1, anchor, (_, t) => path(t));
}
