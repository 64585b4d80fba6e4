namespace Vorn.Content;

/// <summary>What the recipes of props share: their colours, and the sub-meshes that sort their parts by material.</summary>
internal static class Props
{
    public const int PaleStone = 0xaaa69b, GreyStone = 0x8c8a84, Crag = 0x777672, Plaster = 0xdcd6c6;
    public const int Lacquer = 0x7c2a20, Timber = 0x5a4331, DarkTimber = 0x33261e, Bark = 0x4e4034;
    public const int RoofTile = 0x4c5258, RoofRidge = 0x33383b, Bronze = 0x6a5a38, Gold = 0xb8964a, Steel = 0xa8aeb4;
    public const int Cinnabar = 0xb5402a, Hide = 0xd2bd92;

    private enum Part
    {
        Solid,
        Leaves,
        Cards,
        Banners,
    }

    /// <summary>A prop's mesh has every sub-mesh, empty or not, to match <see cref="Finishes"/>.</summary>
    public static Mesh Model(string name, Action<MeshBuilder> recipe) => new(name, b =>
    {
        recipe(b);
        b.SubMesh = (int)Part.Banners;
    });

    public static Mesh[] Variants(string name, int count, Action<MeshBuilder, Dice> recipe) =>
        [.. Enumerable.Range(0, count).Select(i => Model(name, b => recipe(b, new Dice(i * 31 + name.Length))))];

    public static MeshBuilder Solid(this MeshBuilder b, int rgb, Surface surface = Surface.Plain) => b.Use(Part.Solid, rgb, surface, 0);

    /// <param name="sway">Metres that the wind moves it.</param>
    public static MeshBuilder Leaves(this MeshBuilder b, int rgb, float sway = 0, Surface surface = Surface.Leaf) => b.Use(Part.Leaves, rgb, surface, sway);

    public static MeshBuilder Cards(this MeshBuilder b, int rgb, float sway = 0, Surface surface = Surface.Leaf) => b.Use(Part.Cards, rgb, surface, sway);

    public static MeshBuilder Banner(this MeshBuilder b, int rgb) => b.Use(Part.Banners, rgb, Surface.Cloth, 0);

    /// <summary>A flat board facing +Z that bears a patch of the lettering.</summary>
    public static void Sign(this MeshBuilder b, int rgb, Vector3 foot, float width, float height, Vector4 patch) =>
        b.Banner(rgb).Grid(1, 1, (u, v, ref vertex) =>
            (vertex.Position, vertex.Uv) = (foot + new Vector3((0.5f - u) * width, v * height, 0), PlaceTextures.Within(patch, u, v)), Vector3.Forward);

    /// <summary>A box given by the middle of its underside and its full size.</summary>
    public static void Block(this MeshBuilder b, Vector3 foot, float width, float height, float depth) =>
        b.Box(foot + Vector3.Up * height / 2, new Vector3(width, height, depth) / 2);

    /// <summary>An upright sheet facing +Z whose texture coordinates count cells of a pattern.</summary>
    public static void Panel(this MeshBuilder b, Vector3 foot, float width, float height, Vector2 cell) =>
        b.Grid(1, 1, (u, v, ref vertex) =>
        {
            vertex.Position = foot + new Vector3((u - 0.5f) * width, v * height, 0);
            vertex.Uv = new Vector2(u * MathF.Round(width / cell.X), v * MathF.Round(height / cell.Y));
        }, Vector3.Forward);

    /// <summary>Builds the same thing on each side of a regular polygon, facing outwards along +Z.</summary>
    public static void Around(this MeshBuilder b, int sides, Action<int> side)
    {
        for (int i = 0; i < sides; i++)
        {
            using (b.At(Vector3.Zero, i * 360f / sides))
                side(i);
        }
    }

    /// <summary>A flat-topped drum with hard corners; <paramref name="reach"/> is from its axis to the middle of a side.</summary>
    public static void Plinth(this MeshBuilder b, int sides, float reach, float bottom, float top)
    {
        float half = reach * MathF.Tan(MathF.PI / sides);
        b.Around(sides, _ =>
        {
            b.Triangle(Vector3.Up * top, new Vector3(-half, top, reach), new Vector3(half, top, reach), Vector3.Up);
            b.Panel(new Vector3(0, bottom, reach), half * 2, top - bottom, new Vector2(0.9f, 0.4f));
        });
    }

    private static MeshBuilder Use(this MeshBuilder b, Part part, int rgb, Surface surface, float sway)
    {
        b.SubMesh = (int)part;
        return b.Paint(rgb, surface, outline: sway);
    }
}
