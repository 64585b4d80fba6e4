namespace Vorn;

/// <summary>Stays on the ground below the camera, so that what it carries never comes nearer.</summary>
public sealed class SkyTrack : Component
{
    /// <summary>Left unset, it is the scene's main camera.</summary>
    public SceneObject? mainCam;

    protected override void OnUpdate()
    {
        if ((mainCam ?? Camera.Main?.Owner) is { } camera)
            Owner.Position = camera.Position.RemoveY();
    }
}
