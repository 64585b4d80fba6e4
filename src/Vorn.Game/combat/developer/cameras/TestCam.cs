namespace Vorn;

/// <summary>The plainest follow camera: it trails a target at a fixed offset and looks at it.</summary>
public sealed class TestCam : Component
{
    public SceneObject? target;

    /// <summary>The share of the way that it catches up in each physics step.</summary>
    public float smoothSpeed = 0.125f;

    public Vector3 offset;

    protected override void OnPhysicsStep()
    {
        if (!target.Exists())
            return;

        Owner.Position = Maths.Lerp(Owner.Position, target.Position + offset, smoothSpeed);
        Owner.LookAt(target.Position);
    }
}
