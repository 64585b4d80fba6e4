using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>One corner of a mesh. The layout is what the shaders read, so the field order matters.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Color Color;
    public Vector2 Uv;
    private float surface;

    /// <summary>1 in the open, less inside a fold or a crevice.</summary>
    public float Shade;

    /// <summary>Signed distance to a hem: above 0 cloth takes the material's trim colour, with a crisp edge.</summary>
    public float Trim;

    /// <summary>Width of a figure's ink outline: 1 is full, 0 is none.</summary>
    public float Outline;

    public BoneWeights Bones;

    public Vertex() : this(Vector3.Zero, new Color(1, 1, 1, 1), Vector2.Zero)
    {
    }

    public Vertex(Vector3 position, Color color, Vector2 uv)
    {
        Position = position;
        Normal = Vector3.UnitY;
        Color = color;
        Uv = uv;
        Shade = 1;
        Trim = -1;
        Outline = 1;
    }

    public Surface Surface
    {
        readonly get => (Surface)(int)surface;
        set => surface = (int)value;
    }
}
