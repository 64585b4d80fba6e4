namespace Vorn.Engine;

/// <summary>A mesh to draw for one frame, without an object.</summary>
public readonly record struct LooseMesh(Mesh Mesh, Matrix4x4 Placement, Material Material, int Layer, int SubMesh, bool CastsShadows);

/// <summary>The game-wide graphics settings, and drawing that needs no scene object.</summary>
public static class Graphics
{
    private const int DefaultFrameRate = 60;

    private static readonly List<LooseMesh> loose = [];
    private static long looseFrame;

    static Graphics() => GameLoop.OnReset(() =>
    {
        (Quality, TargetFrameRate, VSyncCount, TextureLimit, Multisampling) = (new RenderQuality(), DefaultFrameRate, 0, 0, false);
        Bloom.Active = false;
        loose.Clear();
    });

    public static RenderQuality Quality { get; set; } = new();
    public static RenderFeature Bloom { get; } = new();
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;
    public static int VSyncCount { get; set; }

    /// <summary>How many times textures are halved: 0 is full size, 2 a quarter.</summary>
    public static int TextureLimit { get; set; }

    /// <summary>Four samples a pixel, on top of the edge smoothing that is always on.</summary>
    public static bool Multisampling { get; set; }

    /// <summary>What <see cref="DrawMesh"/> was given in the latest frame.</summary>
    public static IReadOnlyList<LooseMesh> LooseMeshes => Current();

    /// <summary>Materials that <see cref="DrawMesh"/> will be given some time, named in advance so that their first use does not stall.</summary>
    public static HashSet<Material> LooseMaterials { get; } = [];

    /// <summary>Draws a mesh for every camera, in this frame only.</summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 placement, Material material, int layer = 0, int subMesh = 0, bool castsShadows = false) =>
        Current().Add(new LooseMesh(mesh, placement, material, layer, subMesh, castsShadows));

    private static List<LooseMesh> Current()
    {
        if (looseFrame != Time.FrameCount)
            loose.Clear();
        looseFrame = Time.FrameCount;
        return loose;
    }
}
