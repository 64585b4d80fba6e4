namespace Vorn.Engine;

/// <summary>Swaps one scene for another at the end of a frame.</summary>
public static class SceneManager
{
    private const int NoScene = -1;

    private static readonly Dictionary<int, (string Name, Action Build, Func<Task>? Prepare)> scenes = [];
    private static SceneLoad? pending;

    static SceneManager() => GameLoop.OnReset(() =>
    {
        scenes.Clear();
        pending = null;
        ActiveIndex = NoScene;
        SceneLoaded = null;
    });

    /// <summary>Raised with the scene's index after its creations and before its first frames.</summary>
    public static event Action<int>? SceneLoaded;

    public static int ActiveIndex { get; private set; } = NoScene;

    /// <summary>Whether a scene has been asked for and is not yet the active one.</summary>
    public static bool IsLoading => pending is not null;

    public static string ActiveName => scenes.TryGetValue(ActiveIndex, out var scene) ? scene.Name : "";

    public static IEnumerable<int> Indexes => scenes.Keys.Order();

    /// <param name="prepare">Warms up the scene's recipes off the main thread during <see cref="LoadAsync"/>; skipped without a window.</param>
    public static void Register(int index, string name, Action build, Func<Task>? prepare = null) => scenes[index] = (name, build, prepare);

    public static void Load(int index) => Begin(index, Task.CompletedTask);

    public static SceneLoad LoadAsync(int index) =>
        Begin(index, (GameLoop.HasWindow && scenes.TryGetValue(index, out var scene) ? scene.Prepare?.Invoke() : null) ?? Task.CompletedTask);

    internal static void EndFrame()
    {
        if (pending is not { AllowActivation: true, IsPrepared: true } load)
            return;
        pending = null;
        World.DestroyRoots(root => !root.IsKept);
        ActiveIndex = load.Index;
        Time.BeginScene();
        World.Build(scenes[load.Index].Build);
        load.IsDone = true;
        Input.Feed.ScreenChanged();
        foreach (var listener in Delegate.EnumerateInvocationList(SceneLoaded))
            Log.Guard(() => listener(load.Index));
    }

    private static SceneLoad Begin(int index, Task preparing)
    {
        if (!scenes.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such scene.");
        preparing.Forget();
        return pending = new SceneLoad(index, preparing);
    }
}
