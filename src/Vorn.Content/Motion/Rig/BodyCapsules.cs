namespace Vorn.Content;

/// <summary>
/// The body under its clothes, as capsules hung on the bones. The trunk is two capsules side by side, which is flatter than
/// one round one, as a chest is.
/// </summary>
public static class BodyCapsules
{
    /// <summary>Half the thickness of a blade, a shaft or a scabbard.</summary>
    public const float WeaponRadius = 0.015f;

    /// <summary>From the wrist to the knuckles of a closed hand.</summary>
    private const float Fist = 0.075f;

    public static readonly Part Head = new("head", Bone.Head, new(0, 1.63f, 0), Bone.Head, new(0, 1.7f, -0.005f), 0.085f);

    /// <summary>Between the chest and the head, where a shaft carried level at the shoulders passed clean through.</summary>
    public static readonly Part Neck = new("neck", Bone.Chest, new(0, 1.42f, 0), Bone.Head, new(0, 1.6f, 0), 0.055f);

    public static readonly Part[] Trunk =
    [
        new("trunk", Bone.Pelvis, new(0.055f, 0.9f, 0), Bone.Spine, new(0.055f, 1.12f, 0), 0.105f),
        new("trunk", Bone.Pelvis, new(-0.055f, 0.9f, 0), Bone.Spine, new(-0.055f, 1.12f, 0), 0.105f),
        new("chest", Bone.Spine, new(0.065f, 1.12f, 0), Bone.Chest, new(0.065f, 1.38f, 0), 0.11f),
        new("chest", Bone.Spine, new(-0.065f, 1.12f, 0), Bone.Chest, new(-0.065f, 1.38f, 0), 0.11f),
    ];

    public static readonly Part[] Legs =
    [
        new("right thigh", Bone.ThighR, new(0.088f, 0.9f, 0), Bone.ShinR, new(0.088f, 0.5f, 0), 0.075f),
        new("left thigh", Bone.ThighL, new(-0.088f, 0.9f, 0), Bone.ShinL, new(-0.088f, 0.5f, 0), 0.075f),
        new("right shin", Bone.ShinR, new(0.088f, 0.48f, 0), Bone.FootR, new(0.088f, 0.12f, 0), 0.055f),
        new("left shin", Bone.ShinL, new(-0.088f, 0.48f, 0), Bone.FootL, new(-0.088f, 0.12f, 0), 0.055f),
    ];

    /// <summary>From the heel to the toes, as the boots are drawn: the shins end at the ankles.</summary>
    public static readonly Part[] Feet =
    [
        new("right foot", Bone.FootR, new(0.088f, 0.045f, -0.03f), Bone.FootR, new(0.088f, 0.04f, 0.17f), 0.045f),
        new("left foot", Bone.FootL, new(-0.088f, 0.045f, -0.03f), Bone.FootL, new(-0.088f, 0.04f, 0.17f), 0.045f),
    ];

    private static readonly Part[] RightArm = BodySide(Bone.UpperArmR, Bone.ForearmR, Bone.HandR, "right");
    private static readonly Part[] LeftArm = BodySide(Bone.UpperArmL, Bone.ForearmL, Bone.HandL, "left");

    /// <summary>
    /// From the foot of the neck to the top of the arm, over the collarbone: the chest, the neck and the arm leave a gap
    /// there that a blade carried level at the collar passed through.
    /// </summary>
    public static readonly Part[] Shoulders =
    [
        new("right shoulder", Bone.Chest, new(0.045f, 1.44f, -0.005f), Bone.UpperArmR, new(0.178f, 1.43f, -0.005f), 0.06f),
        new("left shoulder", Bone.Chest, new(-0.045f, 1.44f, -0.005f), Bone.UpperArmL, new(-0.178f, 1.43f, -0.005f), 0.06f),
    ];

    /// <summary>
    /// The robe's skirt over the hips and the tops of the thighs: it hangs from the waist over the thighs as they swing,
    /// standing 4-5 cm out beyond the trunk's capsules at the hip and further as it flares, and the legs' own capsules lie
    /// inside the cloth. So a blade stopped by the trunk, or let cut the legs, passed through the skirt over the hip.
    /// </summary>
    public static readonly Part[] Hips =
    [
        new("right hip", Bone.ThighR, new(0.088f, 0.93f, 0), Bone.ThighR, new(0.088f, 0.66f, 0), RobeOverThigh),
        new("left hip", Bone.ThighL, new(-0.088f, 0.93f, 0), Bone.ThighL, new(-0.088f, 0.66f, 0), RobeOverThigh),
    ];

    /// <summary>How far from the thigh's middle the skirt stands at the hip: at the sides, 0.2 m out from the body's middle.</summary>
    private const float RobeOverThigh = 0.11f;

    /// <summary>
    /// What of another body a weapon in hand stops at: the shoulders and upper arms as well as the head, neck and trunk, for
    /// a blade run over a shoulder showed through it from behind, the skirt over the hips, and the legs. Forearms and fists
    /// are left to the cut, since blades meet at the hands in every parry. A sweep at the shins stops at the skin as a blow
    /// at the trunk does: left to cut the legs, a chop that landed on the chest ran on down into the shin before it and
    /// lay through its middle for a tenth of a second.
    /// </summary>
    public static readonly Part[] StopsBlows = [Head, Neck, .. Trunk, .. Shoulders, RightArm[0], LeftArm[0], .. Hips, .. Legs];

    /// <summary>Head, trunk and legs: what a fighter's own weapons must miss. The arms hold them, so they are left out.</summary>
    public static readonly Part[] Bearer = [Head, .. Trunk, .. Legs];

    /// <summary>What of two fighters at close quarters must not sink into the other.</summary>
    public static readonly Part[] TrunkAndArms =
    [
        .. Trunk,
        .. RightArm,
        .. LeftArm,
    ];

    /// <summary>
    /// A capsule from a point that follows one bone to a point that follows another, both given where the bone's mesh is
    /// modelled: in the bind pose, or in the bone's own frame for the hands (see <see cref="Skeleton.BindOrigin"/>).
    /// </summary>
    public readonly record struct Part(string Name, Bone BoneA, Vector3 A, Bone BoneB, Vector3 B, float Radius)
    {
        public (Vector3 A, Vector3 B) On(Skeleton skeleton) =>
            (skeleton[BoneA].TransformPoint(A - Skeleton.BindOrigin(BoneA)), skeleton[BoneB].TransformPoint(B - Skeleton.BindOrigin(BoneB)));

        /// <summary>The same as this frame draws the body, between two steps.</summary>
        public (Vector3 A, Vector3 B) OnDrawn(Skeleton skeleton) =>
            (Vector3.Transform(A - Skeleton.BindOrigin(BoneA), skeleton[BoneA].DrawMatrix), Vector3.Transform(B - Skeleton.BindOrigin(BoneB), skeleton[BoneB].DrawMatrix));
    }

    /// <summary>
    /// How far the robe stands out round the middle of a fighter, from the hips to between the feet: the legs' capsules
    /// leave out what hangs between and round them.
    /// </summary>
    public const float SkirtRadius = 0.16f;

    private static readonly Part Waist = new("skirt", Bone.Pelvis, new(0, 0.9f, 0), Bone.Pelvis, new(0, 0.9f, 0), SkirtRadius);

    /// <summary>
    /// The robe round a fighter's legs: from his hips to the point between his feet, and from his hips to the floor below
    /// his knees, where its front falls when he kneels or lunges and his feet are behind him.
    /// </summary>
    public static ((Vector3 A, Vector3 B) ToFeet, (Vector3 A, Vector3 B) ToKnees) SkirtOn(Skeleton skeleton)
    {
        var hips = Waist.On(skeleton).A;
        var feet = (Legs[2].On(skeleton).B + Legs[3].On(skeleton).B) / 2;
        var knees = (Legs[0].On(skeleton).B + Legs[1].On(skeleton).B) / 2;
        return ((hips, feet), (hips, knees with { Y = Math.Min(knees.Y, feet.Y) }));
    }

    /// <summary>
    /// How far either fighter is in the other's robe: a body lying between a standing fighter's feet is in his, and a
    /// standing fighter's leg between a fallen one's legs is in the fallen's.
    /// </summary>
    public static float SkirtOverlap(Skeleton first, Skeleton second) => Math.Max(InSkirt(first, second), InSkirt(second, first));

    private static float InSkirt(Skeleton body, Skeleton wearer)
    {
        var (toFeet, toKnees) = SkirtOn(wearer);
        float deepest = 0;
        foreach (var part in Whole)
        {
            var (a, b) = part.On(body);
            float nearest = Math.Min(SegmentDistance(a, b, toFeet.A, toFeet.B), SegmentDistance(a, b, toKnees.A, toKnees.B));
            deepest = Math.Max(deepest, part.Radius + SkirtRadius - nearest);
        }
        return deepest;
    }

    /// <summary>All of a fighter: what a fallen body, which may lie at anyone's feet, must not pass through.</summary>
    public static readonly Part[] Whole = [Head, .. TrunkAndArms, .. Legs];

    /// <summary>
    /// The same with the boots: what a dropped weapon must come to rest clear of. It lies on the floor, where a standing
    /// winner's feet are, and a sabre dropped at them lay through both his boots.
    /// </summary>
    public static readonly Part[] WholeAndFeet = [.. Whole, .. Feet];

    /// <summary>How far the trunks and arms of two fighters sink into each other at most, and which parts do.</summary>
    public static (float Depth, Part Mine, Part Theirs) Overlap(Skeleton first, Skeleton second) => Deepest(first, second, TrunkAndArms);

    /// <summary>The same over the given parts of both.</summary>
    public static (float Depth, Part Mine, Part Theirs) Overlap(Skeleton first, Skeleton second, Part[] parts) => Deepest(first, second, parts);

    /// <summary>
    /// How far two fighters sink into each other at most, and the way that the first must go to come out: that of all the
    /// parts that touch, the deepest counting most, since crossed arms touch in more than one place.
    /// </summary>
    public static (float Depth, Vector3 Out) Contact(Skeleton first, Skeleton second)
    {
        var (depth, outward) = (0f, Vector3.Zero);
        Walk(first, second, TrunkAndArms, (into, _, _, away) =>
        {
            depth = Math.Max(depth, into);
            outward += away * into;
        });
        return (depth, outward.Normalized);
    }

    private static (float Depth, Part Mine, Part Theirs) Deepest(Skeleton first, Skeleton second, Part[] parts)
    {
        (float Depth, Part Mine, Part Theirs) deepest = (0, default, default);
        Walk(first, second, parts, (into, mine, theirs, _) =>
        {
            if (into > deepest.Depth)
                deepest = (into, mine, theirs);
        });
        return deepest;
    }

    /// <summary>Each pair of parts of two fighters that sink into each other: how deep, and the way out for the first.</summary>
    private static void Walk(Skeleton first, Skeleton second, Part[] parts, Action<float, Part, Part, Vector3> touching)
    {
        foreach (var mine in parts)
        {
            var (a, b) = mine.On(first);
            foreach (var theirs in parts)
            {
                var (c, d) = theirs.On(second);
                var (onMine, onTheirs) = Closest(a, b, c, d);
                float depth = mine.Radius + theirs.Radius - Vector3.Distance(onMine, onTheirs);
                if (depth > 0)
                    touching(depth, mine, theirs, (onMine - onTheirs).Normalized);
            }
        }
    }

    /// <summary>The shortest distance between two line segments.</summary>
    public static float SegmentDistance(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var (onFirst, onSecond) = Closest(p1, q1, p2, q2);
        return Vector3.Distance(onFirst, onSecond);
    }

    /// <summary>The points of two line segments that are nearest to each other.</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) Closest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2) => Segments.Closest(p1, q1, p2, q2);

    /// <summary>A hand is modelled in its own frame, with the wrist at its origin and the fingers along +Y.</summary>
    private static Part[] BodySide(Bone upper, Bone fore, Bone hand, string side) =>
    [
        new($"{side} upper arm", upper, Skeleton.JointOf(upper), fore, Skeleton.JointOf(fore), 0.05f),
        new($"{side} forearm", fore, Skeleton.JointOf(fore), hand, Vector3.Zero, 0.042f),
        new($"{side} fist", hand, Vector3.Zero, hand, Vector3.UnitY * Fist, 0.04f),
    ];
}
