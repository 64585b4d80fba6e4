using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>How far the two pointing fingers and the two others are closed: 0 is straight, 1 is round a hilt.</summary>
internal readonly record struct HandShape(float Pointing, float Others)
{
    public static readonly HandShape Grip = new(1, 1), SwordFingers = new(0, 1.08f), Relaxed = new(0.42f, 0.62f);
}

/// <summary>Opens and closes a hand. Its fingers move in two pairs of three joints each.</summary>
internal sealed class FingerCurl(BodySide side, Func<HandShape> wanted) : IBoneDriver
{
    public const int BoneCount = 2 * 2 * Joints;

    private const int Joints = 3;
    private const float ClosingShare = 0.35f;

    /// <summary>Each joint's distance from the knuckle, and its bend in a grip in degrees.</summary>
    private static readonly (float Distance, float Bend)[] Chain = [(0, 52), (0.034f, 82), (0.063f, 58)];

    private HandShape? shape;

    public static Vector3 Knuckle(BodySide side) => V(side.Sign * 0.02f, 0.084f, 0);

    public static int FirstBone(BodySide side, bool pointing) => Anatomy.AnimatedBones + (side.Index * 2 + (pointing ? 0 : 1)) * Joints;

    public static BoneWeights Weights(BodySide side, int firstBone, float distance)
    {
        const float blend = 0.012f;
        int joint = Math.Max(0, Array.FindLastIndex(Chain, link => link.Distance - blend <= distance));
        float at = Chain[joint].Distance;
        return BoneWeights.Between(joint == 0 ? side.Hand : firstBone + joint - 1, firstBone + joint, Ease(at - blend, at + blend, distance));
    }

    public void Step(ReadOnlySpan<Matrix4x4> bones, ReadOnlySpan<Capsule> capsules, in ClothStep step)
    {
        var goal = wanted();
        var from = shape ?? goal;
        float share = step.Share(ClosingShare);
        shape = new HandShape(Mix(from.Pointing, goal.Pointing, share), Mix(from.Others, goal.Others, share));
    }

    public void Pose(Span<Matrix4x4> bones, float blend)
    {
        var shown = shape ?? wanted();
        Curl(bones, FirstBone(side, pointing: true), shown.Pointing);
        Curl(bones, FirstBone(side, pointing: false), shown.Others);
    }

    private void Curl(Span<Matrix4x4> bones, int firstBone, float closed)
    {
        var matrix = bones[side.Hand];
        for (int joint = 0; joint < Joints; joint++)
        {
            var (distance, bend) = Chain[joint];
            matrix = Matrix4x4.CreateRotationZ(side.Sign * bend * closed * Maths.Deg2Rad, Knuckle(side) + Vector3.Up * distance) * matrix;
            bones[firstBone + joint] = matrix;
        }
    }
}
