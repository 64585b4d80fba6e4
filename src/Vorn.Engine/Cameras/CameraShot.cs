namespace Vorn.Engine;

/// <summary>Where a camera stands, which way it looks and how wide it sees.</summary>
public readonly record struct CameraShot(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraShot Blend(CameraShot from, CameraShot to, float share)
    {
        // Slerp between two pitched views tilts the horizon half way, so the result is levelled.
        var forward = Quaternion.Slerp(from.Rotation, to.Rotation, share) * Vector3.Forward;
        return new(Maths.Lerp(from.Position, to.Position, share), Quaternion.LookRotation(forward),
            Maths.Lerp(from.FieldOfView, to.FieldOfView, share));
    }
}
