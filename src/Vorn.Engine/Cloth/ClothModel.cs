namespace Vorn.Engine;

/// <summary>A skinned mesh together with the sheets that swing it. Both come from one recipe, which runs on first use.</summary>
public sealed class ClothModel
{
    private readonly List<ClothSheet> sheets = [];

    /// <param name="wearerBones">How many bones the avatar has; the sheets' bones are numbered on from there.</param>
    public ClothModel(string name, int wearerBones, Action<ClothCutter> recipe) => Mesh = new Mesh(name, builder =>
    {
        sheets.Clear();
        recipe(new ClothCutter(builder, sheets, wearerBones));
    });

    public Mesh Mesh { get; }

    public IReadOnlyList<ClothSheet> Sheets
    {
        get
        {
            Mesh.Build();
            return sheets;
        }
    }

    /// <summary>Gives back the mesh and sheets, which the recipe makes again when next worn. Only while nobody wears it.</summary>
    public void LetGo()
    {
        Mesh.LetGo();
        if (!Mesh.IsBuilt)
            sheets.Clear();
    }
}
