namespace Vorn.Content;

/// <summary>One of the game's surroundings. Its plan is drawn up once and kept, so its meshes are built only once a run.</summary>
public abstract class Place
{
    private const int WallSides = 24;
    private const float WallHeight = 10, WallThickness = 2, FloorThickness = 2;
    private const float ViewFieldOfView = 36;

    private readonly Lazy<Scenery> scenery;

    protected Place() => scenery = new Lazy<Scenery>(() =>
    {
        var layout = new Layout(GetType().Name.Length);
        Furnish(layout);
        return new Scenery(layout, Climate, Peaks());
    });

    /// <summary>How far from the origin a fighter can go; 0 for a place that is only looked at.</summary>
    public abstract float Radius { get; }

    /// <summary>
    /// How far from the origin the battle camera may stand: just inside the railing, rope or fence at the ground's edge,
    /// whose bays would otherwise cross the front of the picture. Unbounded where no fence rings the fight.
    /// </summary>
    public virtual float CameraEdge => float.PositiveInfinity;

    /// <summary>How far inside its fence the camera stays: its near plane and the posts' width.</summary>
    protected const float FenceClearance = 0.45f;

    /// <summary>
    /// How far inside the camera's edge the fighters are walled in: a player backed against the wall still has the camera
    /// far enough behind him to see him whole.
    /// </summary>
    protected const float CameraRoom = 2.6f;

    /// <summary>The colour of what the ground is laid with, which the dust it raises takes.</summary>
    public virtual int Ground => 0xa8a095;

    /// <summary>A square place has its walls at plus and minus <see cref="Radius"/> along both axes.</summary>
    public virtual bool IsSquare => false;

    internal abstract Climate Climate { get; }

    public SceneObject Build()
    {
        var root = new SceneObject(GetType().Name);
        if (Radius > 0)
            Enclose(root);
        else
            AddView(root);
        if (Radius > 0 && float.IsFinite(CameraEdge))
            root.Add(new CameraConfines { edge = CameraEdge, square = IsSquare });
        GraphicsKit.Add(root);
        scenery.Value.Build(root);
        if (GameLoop.HasWindow)
            Prepare().Forget();
        return root;
    }

    /// <summary>Runs the place's recipes off the main thread.</summary>
    internal Task Prepare() => Task.Run(() => scenery.Value.RunRecipes());

    internal abstract List<Peak> Peaks();

    internal abstract void Furnish(Layout layout);

    private static void AddView(SceneObject root)
    {
        var pivot = new SceneObject("ViewPivot", root) { LocalPosition = Vector3.Up * 1.4f };
        pivot.Add<PointerTilt>();
        pivot.Add(new GyroRot { tager = pivot, motionAxial2 = GyroRot.MotionAxial.x, setUp = { sensitivity = 3, maxturnSpeed = 1.6f, maxTilt = 0.6f } });
        var view = new SceneObject("View", pivot) { LocalPosition = Vector3.Back * 5.3f };
        view.Add(new Camera { FieldOfView = ViewFieldOfView });
        view.Add<CameraDrift>();
    }

    private void Enclose(SceneObject root)
    {
        new SceneObject("Floor", root) { Layer = Layers.Ground }
            .Add(new BoxCollider { Center = Vector3.Down * FloorThickness / 2, HalfExtents = new Vector3(Radius + WallThickness, FloorThickness / 2, Radius + WallThickness) });
        int sides = IsSquare ? 4 : WallSides;
        float length = 2 * (Radius + WallThickness) * MathF.Tan(MathF.PI / sides);
        for (int i = 0; i < sides; i++)
        {
            float bearing = i * 360f / sides;
            AddWall(root, Sculpt.Polar(bearing, Radius + WallThickness / 2, -1), bearing, new Vector3(length, WallHeight, WallThickness));
        }
        foreach (var (foot, yaw, size) in scenery.Value.Layout.Obstacles)
            AddWall(root, foot, yaw, size);
    }

    private static void AddWall(SceneObject root, Vector3 foot, float yaw, Vector3 size) =>
        new SceneObject("Wall", root) { Layer = Layers.Wall, LocalPosition = foot, LocalEulerAngles = new Vector3(0, yaw, 0) }
            .Add(new BoxCollider { Center = Vector3.Up * size.Y / 2, HalfExtents = size / 2 });
}
