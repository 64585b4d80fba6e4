/*
 * Turns a sound's place into left and right gains, measured from the listener enabled last, which
 * a static field holds.
 */
namespace Vorn.Engine;

/// <summary>The ears of the scene. Without one, every sound is centred and at full volume.</summary>
public sealed class AudioListener : Component
{
    private const float FullVolumeWithin = 6;
    private const float WidestPan = 0.5f;

    private static AudioListener? current;

    internal static Vector2 StereoGainAt(Vector3 position)
    {
        if (current is null)
            return Vector2.One;
        var offset = position - current.Owner.Position;
        float distance = MathF.Max(offset.Length(), FullVolumeWithin);
        // Twelve units directly to the right, pan is 0.5 and the gains are 0.25 and 0.5.
        float pan = WidestPan * Vector3.Dot(offset, current.Owner.Right) / distance;
        return new Vector2(MathF.Min(1 - pan, 1), MathF.Min(1 + pan, 1)) * (FullVolumeWithin / distance);
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        // Another listener may have taken over since, and must stay current.
        if (current == this)
            current = null;
    }
}
