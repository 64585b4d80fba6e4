namespace Vorn.Engine;

/// <summary>A skinned mesh together with the sheets that swing it. Both come from one recipe, which runs on first use.</summary>
public sealed class ClothModel
{
    private readonly List<ClothSheet> sheets = [];

    /// <param name="wearerBones">How many bones the avatar has; the sheets' bones are numbered on from there.</param>
    public ClothModel(string name, int wearerBones, Action<ClothCutter> recipe) =>
        Mesh = new Mesh(name, builder => recipe(new ClothCutter(builder, sheets, wearerBones)));

    public Mesh Mesh { get; }

    public IReadOnlyList<ClothSheet> Sheets
    {
        get
        {
            Mesh.Build();
            return sheets;
        }
    }
}
