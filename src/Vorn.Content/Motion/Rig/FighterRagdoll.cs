namespace Vorn.Content;

/// <summary>
/// The sixteen bodies that a dead fighter falls as. The first is the hips and the last the weapon hand. They fall against
/// the bodies of the others, standing or fallen, and not through them.
/// </summary>
internal static class FighterRagdoll
{
    /// <summary>Further than a lying body reaches from its hips, with a standing one's beside it.</summary>
    private const float Reach = 2.5f;

    /// <summary>The ways along the floor that a pressed body is tried along, away from those standing first.</summary>
    private const int WaysRound = 8;

    /// <summary>Another way must take the body out this much sooner to be taken over the way tried before it, in metres.</summary>
    private const float BetterBy = 0.02f;

    /// <summary>How far along each way the body is tried, beyond how deep it is pressed, in metres: about its own breadth, and half its length.</summary>
    private static readonly float[] Pushes = [0.15f, 0.3f, 0.5f, 0.8f];

    /// <summary>Left this deep in them, a body is counted out, in metres.</summary>
    private const float OutOfThem = 0.01f;

    private static readonly FloorPress Press = new();

    public static Ragdoll Build(Skeleton skeleton)
    {
        var lastWay = Vector3.Zero;
        var ragdoll = new Ragdoll
        {
            GroundMask = LayerMask.Of(Layers.Ground),
            WallMask = LayerMask.Of(Layers.Wall),
            FindObstacles = (hips, found) => FindNear(skeleton, hips, found, BodyCapsules.Whole),
            FindBodies = (near, found) => FindNear(null, near, found, BodyCapsules.WholeAndFeet),
            FindPress = () => FindPress(skeleton, ref lastWay),
        };

        RagdollBody Add(Bone bone, RagdollBody? parent, float mass, float radius, Vector3 end, JointLimits limits, float topple = 0)
        {
            var body = new RagdollBody(skeleton[bone], parent, mass, radius, end, limits) { Topple = topple };
            ragdoll.Add(body);
            return body;
        }

        var backbone = new JointLimits(new(-16, -22, -16), new(30, 22, 16), Slump: new(6, 0, 0));
        var pelvis = Add(Bone.Pelvis, null, 12, 0.13f, new(0, -0.06f, 0), default, topple: 0.35f);
        var spine = Add(Bone.Spine, pelvis, 9, 0.12f, new(0, 0.12f, 0), backbone, topple: 0.7f);
        var chest = Add(Bone.Chest, spine, 13, 0.14f, new(0, 0.1f, 0), backbone, topple: 1);
        Add(Bone.Head, chest, 5, 0.1f, new(0, 0.12f, 0), new(new(-40, -60, -25), new(45, 60, 25), Slump: new(0, 35, 0)), topple: 1.3f);

        foreach (int side in (int[])[0, 1])
        {
            // One knee gives more than the other, so that the body twists as it goes down.
            float s = side == 0 ? 1 : -1, bend = side == 0 ? 20 : 60;
            var thigh = Add(Bone.ThighR + side, pelvis, 7, 0.085f, new(0, -Skeleton.ThighLength, 0), new(new(-105, -45, -30), new(20, 45, 30), Slump: new(-bend / 2, s * 30, s * 12)));
            var shin = Add(Bone.ShinR + side, thigh, 4, 0.06f, new(0, -Skeleton.ShinLength, 0), new(new(2, 0, 0), new(135, 0, 0), Slump: new(bend, 0, 0)));
            Add(Bone.FootR + side, shin, 1.5f, 0.04f, new(0, -0.03f, 0.15f), new(new(-30, -15, -15), new(45, 15, 15), Slump: new(25, 0, 0)));
        }
        foreach (int side in (int[])[1, 0])
        {
            float s = side == 0 ? 1 : -1;
            var upper = Add(Bone.UpperArmR + side, chest, 2.5f, 0.06f, new(s * Skeleton.UpperArmLength, 0, 0), new(new(-40, -95, -80), new(40, 95, 80), Slump: new(0, 0, s * -25)), topple: 0.9f);
            var fore = Add(Bone.ForearmR + side, upper, 1.8f, 0.05f, new(s * Skeleton.ForearmLength, 0, 0), new(new(-10, -90, -70), new(10, 90, 70), Slump: new(0, s * -20, 0)), topple: 0.7f);
            Add(Bone.HandR + side, fore, 1, 0.04f, new(0, 0.08f, 0), JointLimits.Stiff, topple: 0.6f);
        }
        return ragdoll;
    }

    /// <summary>
    /// The deepest that those left standing are in the drawn body, their legs, boots, trunks and arms and either's robe
    /// counted, and the way along the floor out of them. The falling limbs meet them as rounder bodies than these, and a
    /// knee come down on a limb that lies on the floor can sit in it unseen by them; a leg lying between his feet touches
    /// neither, but lies in his robe; and one who kneels has his boots on the floor behind him, where a body lying there
    /// showed through them.
    /// </summary>
    private static (float Depth, Vector3 Out) FindPress(Skeleton own, ref Vector3 lastWay)
    {
        var hips = own[Bone.Pelvis].Position;
        var (depth, away) = (0f, Vector3.Zero);
        Press.Begin(own);
        foreach (var fighter in CloseQuarters.Fighters)
        {
            var other = fighter.Body;
            if (other == own || other.Ragdoll.IsLimp || Vector3.Distance(other[Bone.Pelvis].Position, hips) > Reach)
                continue;
            float into = Press.Add(other);
            away += (hips - other[Bone.Pelvis].Position).WithY(0).Normalized * into;
            depth = Math.Max(depth, into);
        }
        lastWay = depth > 0 ? WayOut(depth, away, lastWay) : Vector3.Zero;
        return (depth, lastWay);
    }

    /// <summary>
    /// Of the ways round, the one along which the body comes out of them all soonest; away from their hips where that does
    /// as well. Out of the nearest limb would be down from under a knee, and back towards him only comes round again at
    /// the next step; but away from his hips alone drove a body on before one who strode over it, his foot beyond its head,
    /// and out of one of two who fought over it into the other, where its way out lay along its length between their feet.
    /// The way it was pushed last is tried first, so that a body held between two is not pushed to and fro.
    /// </summary>
    private static Vector3 WayOut(float depth, Vector3 away, Vector3 lastWay)
    {
        var ahead = away.LengthSquared() > 1e-8f ? away.Normalized : Vector3.Forward;
        var (best, soonest) = (ahead, float.MaxValue);
        for (int way = lastWay == Vector3.Zero ? 0 : -1; way < WaysRound; way++)
        {
            var along = way < 0 ? lastWay : Quaternion.Euler(0, way * 360f / WaysRound, 0) * ahead;
            float after = Soonest(along, depth);
            if (after < soonest - BetterBy)
                (best, soonest) = (along, after);
        }
        return best;
    }

    /// <summary>How far the body must go along a way to come out, or, where none of the pushes tried does it, a longer way than any.</summary>
    private static float Soonest(Vector3 along, float depth)
    {
        foreach (float push in (ReadOnlySpan<float>)[depth, .. Pushes])
        {
            if (push < depth)
                continue;
            float left = Press.Depth(along * push);
            if (left <= OutOfThem)
                return push;
            if (push == Pushes[^1])
                return push + left;
        }
        return float.MaxValue;
    }

    /// <summary>The drawn bodies whose hips are in reach of a point, but for one.</summary>
    private static void FindNear(Skeleton? left, Vector3 near, List<Ragdoll.Obstacle> found, BodyCapsules.Part[] parts)
    {
        foreach (var other in CloseQuarters.Bodies)
        {
            if (other == left || Vector3.Distance(other[Bone.Pelvis].Position, near) > Reach)
                continue;
            foreach (var part in parts)
            {
                var (a, b) = part.On(other);
                found.Add(new(a, b, part.Radius));
            }
        }
    }
}
