namespace Vorn.Desktop;

/// <summary>The stages of a picture, in order. Near things come first so that what they hide is never shaded.</summary>
internal enum Stage
{
    Figures,
    Ground,
    Scenery,
    Water,
    Reflections,
    SeeThrough,
}

/// <summary>One sub-mesh with one material, ready to draw.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, int SubMesh, Material Material, Matrix4x4 Placement, Bounds Bounds, Stage Stage, int Order, float Distance);

/// <summary>Gathers what one camera has to draw, sorted, and what casts shadows into its picture.</summary>
internal sealed class DrawList(GpuMeshes meshes)
{
    private const float FaintestAlpha = 0.02f;

    private static readonly Comparison<DrawItem> DrawingOrder = (a, b) =>
        a.Stage != b.Stage ? (int)a.Stage - (int)b.Stage
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Distance != b.Distance ? (a.Stage == Stage.SeeThrough ? -1 : 1) * a.Distance.CompareTo(b.Distance)
        : a.SubMesh - b.SubMesh;

    private Matrix4x4 viewProjection;
    private Vector3 eye;

    public List<DrawItem> Visible { get; } = [];
    public List<DrawItem> StillCasters { get; } = [];
    public List<DrawItem> MovingCasters { get; } = [];

    public void Gather(Camera camera)
    {
        Visible.Clear();
        StillCasters.Clear();
        MovingCasters.Clear();
        (viewProjection, eye) = (camera.View * camera.Projection, camera.Owner.DrawPosition);
        for (int i = 0; i < Renderer.Running.Count; i++)
        {
            var renderer = Renderer.Running[i];
            if (camera.Sees(renderer.Owner.Layer))
                AddGuarded(renderer, camera);
        }
        foreach (var loose in Graphics.LooseMeshes)
        {
            if (camera.Sees(loose.Layer) && !loose.Mesh.Indices.IsEmpty && !HasFadedAway(loose.Material))
                Add(meshes.Rigid(loose.Mesh), loose.SubMesh, loose.Material, loose.Placement, 0, loose.CastsShadows ? MovingCasters : null);
        }
    }

    public void Add(GpuMesh mesh, int subMesh, Material material, in Matrix4x4 placement, int order, List<DrawItem>? casters = null, bool seen = true)
    {
        var bounds = mesh.Bounds.Placed(placement);
        var item = new DrawItem(mesh, subMesh, material, placement, bounds, StageOf(material), order, Vector3.DistanceSquared(bounds.Centre, eye));
        if (item.Stage is Stage.Figures or Stage.Scenery)
            casters?.Add(item);
        if (seen && bounds.MayShow(viewProjection))
            Visible.Add(item);
    }

    public void Sort() => Visible.Sort(DrawingOrder);

    /// <summary>Recipes and hooks are the game's code: one that throws loses its own object, not the frame.</summary>
    private void AddGuarded(Renderer renderer, Camera camera)
    {
        try
        {
            renderer.BeforeDraw(camera);
            Add(renderer);
        }
        catch (Exception error) when (error is not DesktopException)
        {
            Log.Exception(error);
            renderer.Enabled = false;
        }
    }

    private void Add(Renderer renderer)
    {
        var materials = renderer.SharedMaterials;
        if (renderer.Mesh is not { } mesh || materials.Length == 0 || mesh.Indices.IsEmpty)
            return;
        var gpu = renderer is SkinnedMeshRenderer skinned ? meshes.Skinned(skinned, mesh) : meshes.Rigid(mesh);
        var placement = renderer is MeshRenderer rigid ? rigid.Placement : Matrix4x4.Identity;
        var casters = !renderer.CastsShadows ? null : renderer.IsStatic ? StillCasters : MovingCasters;
        for (int i = 0; i < materials.Length; i++)
        {
            if (i >= mesh.SubMeshCount || mesh.SubMesh(i).Count > 0)
                Add(gpu, i, materials[i], placement, renderer.SortingOrder, casters, !renderer.ShadowsOnly);
        }
    }

    /// <summary>An after-image spends most of its life too faint to see, and would cost as much as a fighter all the same.</summary>
    private static bool HasFadedAway(Material material) => material.IsTransparent && material.GetColor("_Color").A < FaintestAlpha;

    private static Stage StageOf(Material material) => material.Shader switch
    {
        Shader.Figure => Stage.Figures,
        Shader.Ground => Stage.Ground,
        Shader.Water => Stage.Water,
        Shader.Reflection => Stage.Reflections,
        _ => material.IsTransparent ? Stage.SeeThrough : Stage.Scenery,
    };
}
