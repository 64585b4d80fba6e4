namespace Vorn;

/// <summary>Stops a single-player match while one of its panels is open.</summary>
public sealed class SingleGamePause : Component
{
    public SceneObject[] checks = [];

    protected override void OnUpdate() => Time.Scale = Array.Exists(checks, panel => panel.ActiveSelf) ? 0 : 1;

    protected override void OnDestroy() => Time.Scale = 1;
}
