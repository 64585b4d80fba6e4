namespace Vorn.Engine;

/// <summary>Draws a mesh while it is running: material i shades sub-mesh i, and materials beyond the last draw that one again.</summary>
public abstract class Renderer : Tracked<Renderer>
{
    private Material[] materials = [];
    private bool ownsMaterials;

    public Mesh? Mesh { get; set; }
    public bool CastsShadows { get; set; } = true;

    /// <summary>Unseen itself, but still casting its shadow.</summary>
    public bool ShadowsOnly { get; set; }

    /// <summary>Promises that the object never moves, so that its shadow is drawn once and kept.</summary>
    public bool IsStatic { get; init; }

    /// <summary>See-through things are drawn by this first, and then from far to near.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The materials as they were given: writing to one changes every renderer that shares it.</summary>
    public Material[] SharedMaterials
    {
        get => materials;
        set => (materials, ownsMaterials) = (value, false);
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SharedMaterials = value == null ? [] : [value];
    }

    /// <summary>This renderer's own copies of its materials, made on first use and safe to write to.</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
                (materials, ownsMaterials) = (Array.ConvertAll(materials, material => material.Copy()), true);
            return materials;
        }
        set => SharedMaterials = value;
    }

    public Material Material
    {
        get => Materials[0];
        set => SharedMaterial = value;
    }

    /// <summary>Runs before each camera draws, and never without a window: the place to build what must face the camera.</summary>
    public virtual void BeforeDraw(Camera camera)
    {
    }
}
