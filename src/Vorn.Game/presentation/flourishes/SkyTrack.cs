namespace Vorn;

/// <summary>Stays on the ground below the camera, so that what it carries never comes nearer.</summary>
public sealed class SkyTrack : Component
{
    public SceneObject mainCam = null!;

    protected override void OnUpdate() => Owner.Position = mainCam.Position.RemoveY();
}
