namespace Vorn;

/// <summary>Stops a single-player match while one of its panels is open.</summary>
public sealed class SingleGamePause : Component
{
    public SceneObject[] checks = [];

    // A panel may open inside a physics step, and the frame's other steps must not run behind it, so each panel tells at once.
    protected override void OnCreate()
    {
        foreach (var panel in checks)
            panel.Add(new Watch(this));
    }

    protected override void OnUpdate() => Apply();

    protected override void OnDestroy() => Time.Scale = 1;

    private void Apply() => Time.Scale = Array.Exists(checks, panel => panel.ActiveSelf) ? 0 : 1;

    private sealed class Watch(SingleGamePause pause) : Component
    {
        protected override void OnEnable() => Tell();

        protected override void OnDisable() => Tell();

        private void Tell()
        {
            if (pause.IsRunning)
                pause.Apply();
        }
    }
}
