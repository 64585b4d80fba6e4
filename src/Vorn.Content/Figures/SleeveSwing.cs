using static System.MathF;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Hangs the bag of a wide sleeve: one pendulum under the wrist rolls the sleeve's bone about the forearm and shears it.</summary>
internal sealed class SleeveSwing(BodySide side) : IBoneDriver
{
    private const float Length = 0.3f, Gravity = 16, Drag = 0.1f;
    private const float ClearanceFromTrunk = 0.14f;

    private Vector3 bob, velocity;
    private Vector3 hang = Vector3.Down, lastHang = Vector3.Down;

    public void Step(ReadOnlySpan<Matrix4x4> bones, ReadOnlySpan<Capsule> capsules, in ClothStep step)
    {
        var wrist = Vector3.Transform(side.Arm(Anatomy.Wrist), bones[side.Forearm]);
        if (Vector3.Distance(bob, wrist) > Length * 4)
            (bob, velocity) = (wrist + Vector3.Down * Length, Vector3.Zero);

        velocity += (ClothStep.Wind * 0.3f - velocity) * step.Share(Drag) + step.Carry + Vector3.Down * (Gravity * step.Seconds);
        var free = capsules[Anatomy.TrunkCollider].PushOut(bob + velocity * step.Seconds, ClearanceFromTrunk);
        lastHang = hang;
        hang = Limit(Unit(free - wrist), bones[side.Forearm]).Hang;
        velocity = (wrist + hang * Length - bob) / step.Seconds;
        bob = wrist + hang * Length;
    }

    public void Pose(Span<Matrix4x4> bones, float blend)
    {
        var forearm = bones[side.Forearm];
        var (axis, down, shown) = Limit(Unit(Vector3.Lerp(lastHang, hang, blend)), forearm);
        float scale = Vector3.TransformNormal(Vector3.Right, forearm).Length();
        Vector3 x = axis * (side.Sign * scale), y = -shown * scale, z = Vector3.Cross(x, -down);
        var elbow = Vector3.Transform(side.Arm(Anatomy.Elbow), forearm);
        bones[side.Sleeve] = Matrix4x4.CreateTranslation(-side.Arm(Anatomy.Elbow))
            * new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, elbow.X, elbow.Y, elbow.Z, 1);
    }

    /// <summary>Keeps the bag on the arm's underside, so that the elbow is never wrung, and from folding flat along the arm.</summary>
    private (Vector3 Axis, Vector3 Down, Vector3 Hang) Limit(Vector3 wish, in Matrix4x4 forearm)
    {
        var axis = Unit(Vector3.TransformNormal(Vector3.Right * side.Sign, forearm));
        var under = Unit(Vector3.TransformNormal(Vector3.Down, forearm));
        float along = Math.Clamp(Vector3.Dot(wish, axis), -0.45f, 0.5f);
        var down = Across(wish + under * 0.15f, axis);
        down = Unit(down + under * (Max(0, -Vector3.Dot(down, under)) * 1.05f));
        return (axis, down, down * Sqrt(1 - along * along) + axis * along);
    }
}
