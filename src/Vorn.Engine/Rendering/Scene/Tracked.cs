namespace Vorn.Engine;

/// <summary>A component whose running copies the renderer looks up every frame, so they keep a list of themselves.</summary>
public abstract class Tracked<T> : Component where T : Tracked<T>
{
    private static readonly List<T> running = [];

    static Tracked() => GameLoop.OnReset(running.Clear);

    public static IReadOnlyList<T> Running => running;

    protected override void OnEnable() => running.Add((T)this);

    protected override void OnDisable() => running.Remove((T)this);
}
