namespace Vorn.Content;

/// <summary>One of the game's surroundings. Its layout is worked out once and kept, so its meshes are built only once a run.</summary>
public abstract class Place
{
    private const int WallSides = 24;
    private const float WallHeight = 10, WallThickness = 2, FloorThickness = 2;

    /// <summary>How far from the origin a fighter can go; 0 for a place that is only looked at.</summary>
    public abstract float Radius { get; }

    /// <summary>A square place has its walls at plus and minus <see cref="Radius"/> along both axes.</summary>
    protected virtual bool IsSquare => false;

    public SceneObject Build()
    {
        var root = new SceneObject(GetType().Name);
        GraphicsKit.Add(root);
        if (Radius > 0)
            Enclose(root);
        else
            new SceneObject("View", root) { LocalPosition = new Vector3(0, 1.6f, -6) }.Add<Camera>();
        return root;
    }

    internal void BuildMeshes()
    {
    }

    private void Enclose(SceneObject root)
    {
        new SceneObject("Floor", root) { Layer = Layers.Ground }
            .Add(new BoxCollider { Center = Vector3.Down * FloorThickness / 2, HalfExtents = new Vector3(Radius + WallThickness, FloorThickness / 2, Radius + WallThickness) });
        int sides = IsSquare ? 4 : WallSides;
        float halfLength = (Radius + WallThickness) * MathF.Tan(MathF.PI / sides);
        for (int i = 0; i < sides; i++)
        {
            float bearing = i * 360f / sides;
            new SceneObject("Wall", root) { Layer = Layers.Wall, LocalPosition = Sculpt.Polar(bearing, Radius + WallThickness / 2), LocalEulerAngles = new Vector3(0, bearing, 0) }
                .Add(new BoxCollider { Center = Vector3.Up * (WallHeight / 2 - 1), HalfExtents = new Vector3(halfLength, WallHeight / 2, WallThickness / 2) });
        }
    }
}
