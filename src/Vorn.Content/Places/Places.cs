namespace Vorn.Content;

/// <summary>
/// The surroundings of each scene. Each call builds the scenery, a floor at y = 0, the walls, the light and the
/// graphics appliers, and returns the place's root; a scene makes exactly one of them.
/// </summary>
public static class Places
{
    private static readonly Place[] ByScene =
    [
        new MountainGate(), new CloudSea(), new Courtyard(), new MistyLake(), new TrainingTerrace(),
        new BambooGrove(), new SnowySummit(), new DrillGround(), new TowerTop(), new TempleCourt(),
    ];

    public static IReadOnlyList<Place> All => ByScene;

    /// <summary>How much paler than its ground a place's dust is.</summary>
    private const float DustPaler = 0.5f;

    /// <summary>The colour of the dust that the place last built raises, which effects of dust take.</summary>
    public static Color Dust { get; private set; } = Color.White;

    public static SceneObject For(int scene)
    {
        Dust = Color.Lerp(Color.Hex((uint)ByScene[scene].Ground), Color.White, DustPaler);
        return ByScene[scene].Build();
    }

    /// <summary>Builds a scene's meshes off the main thread.</summary>
    public static Task Prepare(int scene) => ByScene[scene].Prepare();

    public static SceneObject Login() => For(0);

    public static SceneObject Loading() => For(1);

    public static SceneObject Lobby() => For(2);
}
