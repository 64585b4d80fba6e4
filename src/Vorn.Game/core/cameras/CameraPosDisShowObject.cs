namespace Vorn;

/// <summary>Hides a piece of scenery while the camera is inside it.</summary>
public sealed class CameraPosDisShowObject : Component
{
    private const float BoxHeight = 5.5f;

    /// <summary>The box's corners on the ground: (x, z).</summary>
    public Vector2 min;
    public Vector2 max;

    private SceneObject? cam;
    private Renderer selfRender = null!;
    private bool show = true;

    protected override void OnFirstFrame()
    {
        cam = Camera.Main?.Owner;
        selfRender = Owner.Require<Renderer>();
    }

    protected override void OnUpdate()
    {
        if (!cam.Exists())
            return;

        var at = cam.Position;
        var inside = at.X > min.X && at.X < max.X && at.Z > min.Y && at.Z < max.Y && at.Y < BoxHeight;
        if (inside == show)
            selfRender.Enabled = show = !inside;
    }
}
