namespace Vorn.Content;

/// <summary>Finds clips by name in the files of <c>content/clips</c>.</summary>
public static class ClipLibrary
{
    private static readonly string[] Files = ["moves", "weapons", "reactions", "lobby", "cuts", "signatures"];

    private static readonly Lazy<Dictionary<string, DataNode>> Recipes = new(() => Index(Files));
    private static readonly Lazy<Dictionary<string, DataNode>> Poses = new(() => Index(["poses"]));

    /// <summary>A clip that suits whatever weapon is in hand.</summary>
    public static FighterClip Shared(string name) => Make(name, null, 0, 1);

    public static FighterClip For(WeaponGrip grip, string name) => Make(name, grip, 0, 1);

    /// <summary>An attack, at its weapon's pace.</summary>
    /// <param name="direction">The direction code of the blow.</param>
    public static FighterClip Attack(WeaponGrip grip, string name, int direction) => Make(name, grip, direction, grip.Pace);

    /// <summary>The clip name that a node holds.</summary>
    public static string NameIn(DataNode node) =>
        Recipes.Value.ContainsKey(node.Text()) ? node.Text() : throw node.Error($"unknown clip \"{node.Text()}\"");

    internal static DataNode Recipe(DataNode name) => Recipes.Value[NameIn(name)];

    internal static DataNode? NamedPose(string name) => Poses.Value.GetValueOrDefault(name);

    private static FighterClip Make(string name, WeaponGrip? grip, int direction, float pace) =>
        new(string.Join(' ', new[] { grip?.Name, name, direction > 0 ? $"{direction}" : null }.OfType<string>()), grip,
            held => new ClipReader(Recipes.Value[name], held, direction, pace).Read());

    private static Dictionary<string, DataNode> Index(string[] files)
    {
        var index = new Dictionary<string, DataNode>();
        foreach (var (name, node) in files.SelectMany(file => DataNode.Load($"clips/{file}.yaml").Entries))
        {
            if (!index.TryAdd(name, node))
                throw node.Error($"\"{name}\" is defined twice");
        }
        return index;
    }
}
