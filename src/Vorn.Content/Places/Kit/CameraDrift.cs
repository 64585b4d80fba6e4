namespace Vorn.Content;

/// <summary>Slides a camera slowly from side to side, so that a view which is only looked at still has depth.</summary>
internal sealed class CameraDrift : Component
{
    private const float Reach = 0.35f, RadiansPerSecond = 0.16f;

    private Vector3 rest;

    protected override void OnCreate() => rest = Owner.LocalPosition;

    protected override void OnUpdate() => Owner.LocalPosition = rest + Vector3.Right * Reach * MathF.Sin(Time.UnscaledNow * RadiansPerSecond);
}
