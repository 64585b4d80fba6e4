namespace Vorn;

/// <summary>Keeps the preview's camera rig over the performer as a skill carries him across the floor.</summary>
public sealed class PreviewTrackCamera : MonoSingleton<PreviewTrackCamera>
{
    public PreviewAI targetTransform = null!;
    public float smoothTime = 0.15f;

    private Vector3 velocity;

    public void SetPos(Vector3 pos) => Owner.Position = pos;

    protected override void OnLateUpdate()
    {
        if (targetTransform.creature.Exists())
            Owner.Position = Maths.SmoothDamp(Owner.Position, targetTransform.creature.Owner.DrawPosition.WithY(Owner.Position.Y), ref velocity, smoothTime, Time.Delta);
    }
}
