namespace Vorn;

/// <summary>Glides after a target at a fixed offset.</summary>
public sealed class SimpleLobbyTrackCam : Component
{
    public SceneObject? target;
    public Vector3 offset;
    public float speed;

    protected override void OnUpdate()
    {
        if (target.Exists())
            Owner.Position = Maths.Lerp(Owner.Position, target.DrawPosition + offset, Time.Delta * speed);
    }
}
