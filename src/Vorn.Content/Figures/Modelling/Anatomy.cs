using static System.MathF;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The body that everything is cut to fit, in the bind pose. Angles are radians from the front towards the right.</summary>
internal static class Anatomy
{
    public const int Pelvis = (int)Bone.Pelvis, Spine = (int)Bone.Spine, Chest = (int)Bone.Chest, Neck = (int)Bone.Neck, Head = (int)Bone.Head;
    public const int AnimatedBones = (int)Bone.Weapon + 1;
    public const int BoneCount = AnimatedBones + FingerCurl.BoneCount + SleeveSwing.BoneCount;

    /// <summary>Distances from the shoulder.</summary>
    public const float Elbow = 0.29f, Wrist = 0.55f;
    public const float Chin = 1.555f, HeadHeight = 0.228f;

    /// <summary>Which of the <see cref="Colliders"/> a skirt, a cloak and hair drape over.</summary>
    public static readonly Range Legs = ..5, LegsAndTrunk = ..6, TrunkAndHead = 4..;

    public static readonly BoneCapsule[] Colliders =
    [
        .. BodySide.Both.SelectMany(side => new BoneCapsule[]
        {
            new(side.Thigh, side.Hip, side.Thigh, side.Hip.WithY(0.49f), 0.125f),
            new(side.Shin, side.Hip.WithY(0.49f), side.Shin, side.Hip.WithY(0), 0.115f),
        }),
        new(Pelvis, V(0, 0.88f, 0), Pelvis, V(0, 1, 0), 0.13f),
        new(Pelvis, V(0, 1, 0), Chest, V(0, 1.38f, 0), 0.16f),
        new(Head, V(0, 1.62f, 0), Head, V(0, 1.7f, 0), 0.095f),
    ];

    /// <summary>A point of the trunk, <paramref name="lift"/> above its surface.</summary>
    public static Vector3 Torso(float angle, float y, float lift = 0)
    {
        float t = (y - 0.96f) / 0.56f;
        float halfWidth = Profile(t, 0.158f, 0.143f, 0.138f, 0.152f, 0.17f, 0.183f, 0.19f, 0.165f, 0.056f) + lift;
        float halfDepth = Profile(t, 0.118f, 0.108f, 0.104f, 0.116f, 0.126f, 0.128f, 0.115f, 0.088f, 0.056f) + lift;
        float posture = Profile(t, 0, 0.004f, 0.012f, 0, -0.012f);
        return V(Squared(Sin(angle), 0.85f) * halfWidth, y + lift * Ease(0.8f, 1, t), Squared(Cos(angle), 0.85f) * halfDepth + posture);
    }

    /// <summary>Roughly the way the trunk's surface faces at a point on it.</summary>
    public static Vector3 Outward(Vector3 point) => Unit(V(point.X, 0, point.Z * 1.6f)) + Vector3.Up * (0.55f * Bump(point.Y - 1.46f, 0.06f));

    public static BoneWeights TorsoWeights(float y) => y < 1.16f
        ? BoneWeights.Between(Pelvis, Spine, Ease(1.02f, 1.16f, y))
        : BoneWeights.Between(Spine, Chest, Ease(1.16f, 1.34f, y));

    public static void FollowTorso(float u, float v, ref Vertex vertex) => vertex.Bones = TorsoWeights(vertex.Position.Y);

    /// <summary>A point of something draped over the shoulders, from the neck (t = 0) to <paramref name="reach"/> beyond the joints.</summary>
    public static Vector3 Mantle(float angle, float t, float reach, float lift)
    {
        float front = Cos(angle);
        return V(
            Squared(Sin(angle), 0.9f) * Mix(0.066f + lift, 0.178f + reach, t),
            1.525f + lift - 0.028f * t - front * front * Pow(t, 1.5f) * (0.07f + reach),
            Squared(front, 0.6f) * (Mix(0.066f, 0.138f, Pow(t, 0.6f)) + lift) - 0.008f);
    }

    /// <summary>What lies on the shoulders goes partly with the arms, or they would rise through it.</summary>
    public static BoneWeights MantleWeights(Vector3 point) =>
        BoneWeights.Between(Chest, BodySide.Of(point.X).UpperArm, 0.85f * Ease(0.1f, 0.28f, Abs(point.X)));

    /// <summary>A point of the head from the chin (t = 0) to the crown, <paramref name="lift"/> above it.</summary>
    public static Vector3 Skull(float angle, float t, float lift = 0)
    {
        const float brow = 0.62f;
        float dome = t > brow ? Sqrt(Max(0, 1 - Pow((t - brow) / (1 - brow), 2))) : 1;
        float face = Min(1, t / brow);
        float halfWidth = Profile(face, 0.012f, 0.043f, 0.059f, 0.068f, 0.073f, 0.075f, 0.076f) * dome;
        float front = Profile(face, 0.078f, 0.089f, 0.092f, 0.092f, 0.091f, 0.088f, 0.091f);
        float back = Profile(face, 0.06f, 0.005f, -0.035f, -0.065f, -0.085f, -0.094f, -0.097f);
        var point = V(Sin(angle) * halfWidth, Chin + t * HeadHeight, (front + back) / 2 + Cos(angle) * (front - back) / 2 * dome);
        return point + Unit(point - V(0, 1.67f, 0)) * lift;
    }

    /// <summary>Where hair lies at a height: on the skull above the temples, and hanging straight below them.</summary>
    public static Vector3 Drape(float angle, float y, float lift)
    {
        float t = Math.Clamp((y - Chin) / HeadHeight, 0.5f, 0.995f);
        var point = Skull(angle, t, lift);
        return point.WithY(point.Y + y - (Chin + t * HeadHeight));
    }

    /// <summary>Pushes a circle's sine or cosine towards a rounded square's.</summary>
    private static float Squared(float value, float power) => CopySign(Pow(Abs(value), power), value);
}
