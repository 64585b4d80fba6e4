using static System.MathF;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>
/// Hangs the bag of a wide sleeve: one pendulum under the wrist rolls the sleeve's bone about the forearm and shears it.
/// A second bone at the elbow takes half the roll, so that the cloth there is not wrung.
/// </summary>
internal sealed class SleeveSwing(BodySide side) : IBoneDriver
{
    public const int BoneCount = 2;

    private const float Length = 0.3f, Gravity = 30, Drag = 0.16f;
    private const float MostRollDegrees = 170;

    /// <summary>How far the bag stands round the point it hangs from, in metres.</summary>
    private const float BagRadius = 0.07f;

    /// <summary>How nearly the bag may lie along the forearm, towards the elbow and towards the hand.</summary>
    private const float MostBack = 0.62f, MostForward = 0.75f;

    /// <summary>How much the bag is held to hanging straight down. A free pendulum is flung over the arm by every cut.</summary>
    private const float Weight = 0.9f;

    private Vector3 bob, velocity;
    private Hang? hang, lastHang;

    public static int ElbowBone(BodySide side) => Anatomy.AnimatedBones + FingerCurl.BoneCount + side.Index;

    public void Step(ReadOnlySpan<Matrix4x4> bones, ReadOnlySpan<Capsule> capsules, in ClothStep step)
    {
        var wrist = Vector3.Transform(side.Arm(Anatomy.Wrist), bones[side.Forearm]);
        if (hang == null || Vector3.Distance(bob, wrist) > Length * 4)
            (bob, velocity) = (wrist + Vector3.Down * Length, Vector3.Zero);

        velocity += (step.Wind * 0.3f - velocity) * step.Share(Drag) + step.Carry + Vector3.Down * (Gravity * step.Seconds);
        var free = bob + velocity * step.Seconds;
        foreach (var capsule in capsules[Anatomy.LegsAndTrunk])
            free = capsule.PushOut(free, BagRadius);
        foreach (var other in step.Others.Span)
            free = other.PushOver(free, BagRadius);

        var wish = Unit(free - wrist);

        // The weight that holds the bag down would hold it through the body of another lying under the arm.
        var hangs = Unit(wish + Vector3.Down * Weight);
        foreach (var other in step.Others.Span)
            hangs = Unit(other.PushOver(wrist + hangs * Length, BagRadius) - wrist);
        (lastHang, hang) = (hang, Towards(hangs, bones));
        velocity = (wrist + wish * Length - bob) / step.Seconds;
        bob = wrist + wish * Length;
    }

    public void Pose(Span<Matrix4x4> bones, float blend)
    {
        var to = hang ?? Towards(Vector3.Down, bones);
        var from = lastHang ?? to;
        float roll = Mix(from.Roll, to.Roll, blend), along = Mix(from.Along, to.Along, blend);
        var elbow = side.Arm(Anatomy.Elbow);

        // A leaning bag grows shallower, but never so much that the arm comes through it.
        var shear = Matrix4x4.Identity with { M21 = -side.Sign * along, M22 = Max(0.8f, Sqrt(1 - along * along)) };
        shear.Translation = elbow - Vector3.Transform(elbow, shear);
        bones[side.Sleeve] = shear * Matrix4x4.CreateRotationX(roll, elbow) * bones[side.Forearm];
        bones[ElbowBone(side)] = Matrix4x4.CreateRotationX(roll / 2, elbow) * HalfBent(bones[side.UpperArm], bones[side.Forearm], elbow);
    }

    /// <summary>Turned halfway, where a plain average of the two would also be shrunk.</summary>
    private static Matrix4x4 HalfBent(in Matrix4x4 upperArm, in Matrix4x4 forearm, Vector3 elbow)
    {
        var half = Quaternion.Slerp(Quaternion.CreateFromRotationMatrix(upperArm), Quaternion.CreateFromRotationMatrix(forearm), 0.5f);
        return Matrix4x4.CreateTranslation(-elbow) * Matrix4x4.CreateFromQuaternion(half) * Matrix4x4.CreateTranslation(Vector3.Transform(elbow, forearm));
    }

    private Hang Towards(Vector3 wish, ReadOnlySpan<Matrix4x4> bones)
    {
        // An upright forearm has no underside: there the bag falls behind the arm and clear of the body.
        wish = Unit(wish + Unit(Vector3.TransformNormal(V(side.Sign * 0.6f, 0, -1), bones[Anatomy.Chest])) * 0.16f);
        var local = Unit(Vector3.TransformNormal(wish, Matrix4x4.Transpose(bones[side.Forearm])));
        float roll = Atan2(-local.Z, -local.Y) * Maths.Rad2Deg, last = (hang?.Roll ?? 0) * Maths.Rad2Deg;

        // It goes on the way it was rolling, unless that would wind it far round the arm.
        float onward = last + Maths.DeltaAngle(last, roll);
        roll = Abs(onward) < MostRollDegrees + 40 ? onward : roll;
        return new Hang(Math.Clamp(roll, -MostRollDegrees, MostRollDegrees) * Maths.Deg2Rad, Math.Clamp(local.X * side.Sign, -MostBack, MostForward));
    }

    /// <param name="Roll">Radians about the forearm, from its underside in the bind pose.</param>
    /// <param name="Along">The sine of the bag's lean towards the hand.</param>
    private readonly record struct Hang(float Roll, float Along);
}
