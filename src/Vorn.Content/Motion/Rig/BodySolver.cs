using static Vorn.Content.Skeleton;

namespace Vorn.Content;

/// <summary>
/// Turns a pose and two feet into bones, in the fighter's own space. Whatever a blend asks for, planted feet are reached,
/// hands stay on the grip, and the weapon keeps out of the body and the floor.
/// </summary>
public sealed class BodySolver
{
    private const float LegReach = 0.854f;
    private const float MaxHipDrop = 0.28f;
    private const float MaxHeelRaise = 50;
    private const float ArmReach = 0.6f;
    private const float WristToFist = 0.075f;
    private const float GripClearance = 0.19f;
    private const float TorsoClearance = 0.2f;
    private const float HeadClearance = 0.17f;
    private const float BrimMargin = 0.04f;
    private const float ThighClearance = 0.12f, ShinClearance = 0.1f;
    private const float FloorClearance = 0.08f;

    /// <summary>How far clear of the body the weapon is turned, beyond touching it.</summary>
    private const float BodyMargin = 0.005f;

    /// <summary>Nearer the fist than this, turning the weapon would hardly move it, so the fist moves instead.</summary>
    private const float ShortestLever = 0.05f;

    private const int BodyPasses = 12, FistTries = 3;

    /// <summary>Deeper than this, pushing has not got the weapon out, and it is turned out another way.</summary>
    private const float StuckDepth = 0.01f;

    /// <summary>How a stuck blade looks for a way out: on rings of growing angle about the wanted way, up to 60°.</summary>
    private const float RingDegrees = 5;

    private const int Rings = 12, RingSamples = 16;

    /// <summary>Close enough along a halberd's butt that a shin cannot slip between two of them.</summary>
    private const int ButtSamples = 6;

    /// <summary>How far a blow that lands may sink into the body it meets: a little reads as a hit, more as a blade through it.</summary>
    private const float Sink = 0.02f;

    /// <summary>
    /// A weapon that is not striking, held in a guard or swung by a fighter who reels, stays out of the other body with its
    /// edge on the skin at most: sunk as a blow sinks, a blade held still showed in the side of a head.
    /// </summary>
    private const float HeldClear = -BodyCapsules.WeaponRadius;

    /// <summary>A blow stopped by a body draws the fist back no nearer the shoulders than this.</summary>
    private const float ShortestReach = 0.2f;

    /// <summary>And slides a shaft back through the hands no further than this.</summary>
    private const float LeastSlide = -0.25f;

    private const int StopSteps = 8;

    /// <summary>How a weapon stopped by a body looks for a way past it: on rings of growing angle about its line, up to 60°.</summary>
    private const float PastDegrees = 4;

    private const int PastRings = 15;

    /// <summary>Where no turn takes it past, a weapon is turned only if that leaves it this much shallower, in metres.</summary>
    private const float ShallowerBy = 0.01f;

    private static readonly Quaternion FromHanging = Quaternion.Inverse(Turn.Frame(-Vector3.UnitY, Vector3.UnitZ));

    private readonly Vector3[] positions = new Vector3[BoneCount];
    private readonly Quaternion[] rotations = new Quaternion[BoneCount];

    /// <summary>The pose's spin and flip, which carry everything but the feet.</summary>
    private Quaternion whirl;
    private float sink;

    /// <summary>The weapon as drawn, which the stop keeps out of the other bodies.</summary>
    private BladeOutline outline = BladeOutline.Line(WeaponGrip.Sword);

    /// <summary>The weapon's turn before this step's, which a stuck blade keeps to its side of.</summary>
    private Quaternion turnBefore = Quaternion.Identity;

    public BodySolver() => rotations[(int)Bone.Root] = Quaternion.Identity;

    public ref Vector3 Position(Bone bone) => ref positions[(int)bone];

    public ref Quaternion Rotation(Bone bone) => ref rotations[(int)bone];

    /// <summary>The weapon's frame, as hit sweeps store it.</summary>
    public Matrix4x4 WeaponMatrix =>
        Matrix4x4.CreateFromQuaternion(Rotation(Bone.Weapon)) * Matrix4x4.CreateTranslation(Position(Bone.Weapon));

    /// <summary>How far below the pose the hips had to sink to reach the feet.</summary>
    public float HipDrop { get; private set; }

    /// <param name="leastDrop">Lets hips that were pulled down come up gradually.</param>
    public void Solve(in Pose pose, WeaponGrip grip, in FootPose right, in FootPose left, float leastDrop = 0)
    {
        whirl = pose.Whirl;
        Position(Bone.Pelvis) = pose.Hips;
        Rotation(Bone.Pelvis) = whirl * Turn.Of(pose.Yaw, pose.Lean * 0.5f, pose.Roll * 0.3f);
        float drop = Math.Max(PlaceFoot(0, pose, right), PlaceFoot(1, pose, left));
        Position(Bone.Pelvis).Y -= HipDrop = Math.Min(Math.Max(drop, leastDrop), MaxHipDrop);
        SolveLeg(0, pose.FootYawR);
        SolveLeg(1, pose.FootYawL);
        SolveSpine(pose);
        turnBefore = Rotation(Bone.Weapon);
        SolveArms(pose, grip);
    }

    /// <summary>
    /// A blow that lands stops at the body it meets instead of running on through it: the arms are drawn back along the
    /// blow and a shaft slides back through the hands, as little as leaves the weapon sunk no deeper than a hit shows. Only
    /// what is drawn changes: hits are swept along the clip as it was keyed.
    /// </summary>
    /// <param name="pose">What <see cref="Solve"/> was last given; becomes what is drawn, which the next clip starts from.</param>
    /// <param name="bodies">Other fighters' heads, necks and trunks, in this fighter's space.</param>
    /// <param name="striking">Whether the weapon is a blow's, which may sink a little into what it hits.</param>
    /// <param name="drawn">The weapon's outline as drawn; without it, the line from the fist to the tip.</param>
    /// <returns>Whether the weapon had to be moved.</returns>
    public bool StopAt(ref Pose pose, WeaponGrip grip, ReadOnlySpan<Capsule> bodies, bool striking = true, BladeOutline? drawn = null)
    {
        sink = striking ? Sink : HeldClear;
        outline = drawn ?? BladeOutline.Line(grip);
        if (pose.Stowed > 0 || bodies.IsEmpty || Into(bodies) <= 0)
            return false;
        var keyed = pose;
        float least = 0, most = 1;
        if (Retry(keyed, grip, most, bodies) > 0)
        {
            pose = DrawnBack(keyed, grip, most);
            SwingPast(pose, grip, bodies);
            return true;
        }
        for (int step = 0; step < StopSteps; step++)
        {
            float share = (least + most) / 2;
            if (Retry(keyed, grip, share, bodies) <= 0)
                most = share;
            else
                least = share;
        }
        Retry(keyed, grip, most, bodies);
        pose = DrawnBack(keyed, grip, most);
        return true;
    }

    /// <summary>
    /// Where the other stands closer than the weapon is long, even drawn back the point cannot stay out: the weapon is then
    /// turned about the fist, as little as lays it along the body it meets, as a thrust slides past the ribs, and the hands
    /// follow. Of the ways that are as near, it takes the one nearest to the last step's, so that it keeps to one side.
    /// </summary>
    private void SwingPast(in Pose pose, WeaponGrip grip, ReadOnlySpan<Capsule> bodies)
    {
        var weapon = Rotation(Bone.Weapon);
        float slide = pose.Slide;
        var (line, before) = (weapon * Vector3.UnitY, turnBefore * Vector3.UnitY);
        var fist = Position(Bone.Weapon) - line * slide;
        float ownDepth = Math.Max(StuckDepth, DepthInBody(fist, line, grip.Butt - slide, grip.Tip + slide));

        var across = Turn.Across(Vector3.Cross(line, Vector3.UnitY).LengthSquared() > 0.01f ? Vector3.UnitY : Vector3.UnitX, line).Normalized;
        var (way, found) = (Vector3.Zero, 0);
        var (leastTurn, least) = (Quaternion.Identity, Into(bodies) - ShallowerBy);
        for (int ring = 1; ring <= PastRings && found == 0; ring++)
        {
            float nearest = float.MaxValue;
            for (int i = 0; i < RingSamples; i++)
            {
                var axis = Vector3.Cross(line, Quaternion.AngleAxis(360f * i / RingSamples, line) * across).Normalized;
                var turn = Quaternion.AngleAxis(ring * PastDegrees, axis);
                float fromBefore = Vector3.Distance(turn * line, before);
                if (fromBefore >= nearest)
                    continue;
                float depth = DepthPast(bodies, grip, fist, turn * weapon, slide, ownDepth);
                if (depth <= 0)
                    (way, nearest, found) = (axis, fromBefore, ring);
                else if (depth < least)
                    (leastTurn, least) = (turn, depth);
            }
        }

        // Chest to chest a long shaft finds no way past: it lies across the other's trunk, drawn back and turned as
        // little as leaves it least deep.
        if (found == 0)
        {
            if (leastTurn != Quaternion.Identity)
                Swing(pose, grip, fist, leastTurn * weapon, slide);
            return;
        }

        // The rings are coarse: the least turn that way lies between the ring found and the one inside it.
        var (inner, outer) = ((found - 1) * PastDegrees, found * PastDegrees);
        for (int step = 0; step < StopSteps / 2; step++)
        {
            float middle = (inner + outer) / 2;
            if (Clear(bodies, grip, fist, Quaternion.AngleAxis(middle, way) * weapon, slide, ownDepth))
                outer = middle;
            else
                inner = middle;
        }
        Swing(pose, grip, fist, Quaternion.AngleAxis(outer, way) * weapon, slide);
    }

    private void Swing(in Pose pose, WeaponGrip grip, Vector3 fist, Quaternion weapon, float slide)
    {
        var turned = weapon * Vector3.UnitY;
        Rotation(Bone.Weapon) = weapon;
        Position(Bone.Weapon) = fist + turned * slide;
        SolveArm(0, fist, turned, 1, grip.Sheath.Elbow, 0);
        SolveArm(1, LeftHandGoal(pose, fist - turned * pose.Spacing), turned, pose.Both, default, 0);
    }

    /// <summary>Whether a weapon held at the fist misses the other bodies and goes no deeper into its bearer than it did.</summary>
    private bool Clear(ReadOnlySpan<Capsule> bodies, WeaponGrip grip, Vector3 fist, Quaternion weapon, float slide, float ownDepth) =>
        DepthPast(bodies, grip, fist, weapon, slide, ownDepth) <= 0;

    /// <summary>How much deeper than it may be a weapon held at the fist is in the other bodies; going deeper into its bearer than it did, it is not to be held so at all.</summary>
    private float DepthPast(ReadOnlySpan<Capsule> bodies, WeaponGrip grip, Vector3 fist, Quaternion weapon, float slide, float ownDepth)
    {
        var blade = weapon * Vector3.UnitY;
        if (DepthInBody(fist, blade, grip.Butt - slide, grip.Tip + slide) > ownDepth)
            return float.MaxValue;
        return outline.DepthIn(bodies, fist + blade * slide, weapon, sink);
    }

    /// <summary>Re-poses the arms from the pose as solved, drawn back by a share of what they can give.</summary>
    private float Retry(in Pose keyed, WeaponGrip grip, float share, ReadOnlySpan<Capsule> bodies)
    {
        Rotation(Bone.Weapon) = turnBefore;
        SolveArms(DrawnBack(keyed, grip, share), grip);
        return Into(bodies);
    }

    private static Pose DrawnBack(in Pose keyed, WeaponGrip grip, float share)
    {
        var pose = keyed;
        pose.Hand.Z -= share * Math.Max(0, keyed.Hand.Z - ShortestReach);
        if (grip.Slides)
            pose.Slide -= share * Math.Max(0, keyed.Slide - LeastSlide);
        return pose;
    }

    /// <summary>How much deeper than a hit shows the weapon as drawn is in the deepest of the bodies.</summary>
    private float Into(ReadOnlySpan<Capsule> bodies) => outline.DepthIn(bodies, Position(Bone.Weapon), Rotation(Bone.Weapon), sink);

    /// <summary>How much deeper than it may be a weapon placed by its frame is in the deepest of the bodies, as a stop measures it.</summary>
    public static float DepthIn(ReadOnlySpan<Capsule> bodies, Matrix4x4 weapon, BladeOutline drawn, bool striking) =>
        bodies.IsEmpty ? float.MinValue : drawn.DepthIn(bodies, weapon.Translation, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(weapon)), striking ? Sink : HeldClear);

    /// <summary>The value of <see cref="Pose.Hand"/> that would put the right hand where it is now.</summary>
    public Vector3 MeasureHand(in Pose pose)
    {
        var fist = Position(Bone.HandR) + Rotation(Bone.HandR) * (Vector3.UnitY * WristToFist);
        return Pose.Polar(Quaternion.Inverse(whirl) * (fist - HandPivot(pose)), pose.Plane);
    }

    /// <summary>Raises the heel of a foot that is left behind; returns how far the hips must still sink to reach it.</summary>
    private float PlaceFoot(int side, in Pose pose, in FootPose foot)
    {
        var hip = JointUnderParent(Bone.ThighR + side);
        float heel = (side == 0 ? pose.HeelR : pose.HeelL) + foot.Pitch;
        float yaw = side == 0 ? pose.FootYawR : pose.FootYawL;
        var facing = whirl * Turn.Of(yaw);
        var ankle = foot.Ball - facing * Turn.Of(0, heel) * BallOfFoot;
        var stride = (ankle - hip).WithY(0);
        float behind = Turn.Ease(0.2f, 0, Vector3.Dot(stride, facing * Vector3.UnitZ)) * Turn.Ease(0.08f, 0.3f, stride.Length());
        heel += Math.Max(0, MaxHeelRaise - heel) * behind * Turn.Ease(LegReach - 0.04f, LegReach + 0.1f, Vector3.Distance(hip, ankle));

        Rotation(Bone.FootR + side) = facing * Turn.Of(0, heel);
        Position(Bone.FootR + side) = ankle = foot.Ball - Rotation(Bone.FootR + side) * BallOfFoot;
        var span = hip - ankle;
        float excess = span.Y - MathF.Sqrt(Math.Max(0.16f, LegReach * LegReach - span.X * span.X - span.Z * span.Z));
        return Math.Max(0, excess) * foot.Support;
    }

    private void SolveLeg(int side, float footYaw)
    {
        var hip = Position(Bone.ThighR + side) = JointUnderParent(Bone.ThighR + side);
        ref var ankle = ref Position(Bone.FootR + side);
        var pole = Turn.Arc(whirl * -Vector3.UnitY, ankle - hip) * (whirl * Pose.Direction(footYaw, 0, 0));
        var knee = Position(Bone.ShinR + side) = Bend(hip, ref ankle, ThighLength, ShinLength, pole);
        var hinge = Vector3.Cross(ankle - hip, pole);
        Rotation(Bone.ThighR + side) = Turn.Frame(knee - hip, Vector3.Cross(hinge, knee - hip)) * FromHanging;
        Rotation(Bone.ShinR + side) = Turn.Frame(ankle - knee, Vector3.Cross(hinge, ankle - knee)) * FromHanging;
    }

    private void SolveSpine(in Pose pose)
    {
        Attach(Bone.Spine, whirl * Turn.Of((pose.Yaw + pose.Chest) / 2, pose.Lean * 0.9f, pose.Roll * 0.6f));
        Attach(Bone.Chest, whirl * Turn.Of(pose.Chest, pose.Lean, pose.Roll));
        Attach(Bone.Neck, whirl * Turn.Of((pose.Chest + pose.HeadYaw) / 2, pose.Lean * 0.7f, pose.Roll * 0.6f));
        Attach(Bone.Head, whirl * Turn.Of(pose.HeadYaw) * Turn.Of(0, pose.HeadPitch + pose.Lean * 0.15f, pose.Roll * 0.3f));
        Position(Bone.UpperArmR) = JointUnderParent(Bone.UpperArmR);
        Position(Bone.UpperArmL) = JointUnderParent(Bone.UpperArmL);
    }

    private void SolveArms(in Pose pose, WeaponGrip grip)
    {
        var hand = HandPivot(pose) + whirl * Pose.Direction(pose.Hand.X, pose.Hand.Y, pose.Plane) * pose.Hand.Z;
        var (fist, weapon) = Wield(pose, grip, hand);
        float holding = 1 - pose.Stowed * (1 - pose.Hold);
        if (pose.Stowed > 0)
        {
            var sheath = grip.Sheath;
            var worn = Rotation(sheath.Bone) * sheath.Rotation;
            var hilt = Position(sheath.Bone) + Rotation(sheath.Bone) * sheath.Offset - worn * Vector3.UnitY * pose.Drawn;
            fist = Vector3.Lerp(fist, hilt, pose.Stowed);
            weapon = Quaternion.Slerp(weapon, worn, pose.Stowed);
        }

        var blade = weapon * Vector3.UnitY;
        var goal = Vector3.Lerp(hand, fist, holding);
        var reached = SolveArm(0, goal, blade, holding, grip.Sheath.Elbow, pose.Stowed * pose.Hold);
        fist += (reached - goal) * holding;
        // A fist pushed out of the body may be beyond the arm's reach, which then brings it only part of the way.
        for (int tries = 0; tries < FistTries && pose.Stowed <= 0; tries++)
        {
            var (swing, shift) = OutOfBody(fist, blade, grip.Butt - pose.Slide, grip.Tip + pose.Slide);
            (blade, weapon) = (swing * blade, swing * weapon);
            if (shift == Vector3.Zero)
                break;
            fist = SolveArm(0, fist + shift, blade, holding, grip.Sheath.Elbow, 0);
        }
        if (pose.Stowed <= 0 && DepthInBody(fist, blade, grip.Butt - pose.Slide, grip.Tip + pose.Slide) > StuckDepth)
        {
            // The weapon's bone still holds the last step's turn.
            weapon = TurnedClear(fist, Rotation(Bone.Weapon), weapon, grip.Butt - pose.Slide, grip.Tip + pose.Slide);
            blade = weapon * Vector3.UnitY;
            SolveArm(0, fist, blade, holding, grip.Sheath.Elbow, 0);
        }
        Position(Bone.Weapon) = fist + blade * (pose.Slide * (1 - pose.Stowed));
        Rotation(Bone.Weapon) = weapon;

        SolveArm(1, LeftHandGoal(pose, fist - blade * pose.Spacing), blade, pose.Both, default, 0);
    }

    /// <summary>On its way to the grip the hand swings under its shoulder; in a straight line it could pass through it.</summary>
    private Vector3 LeftHandGoal(in Pose pose, Vector3 grip)
    {
        var shoulder = Position(Bone.UpperArmL);
        float reach = pose.Free.Z + WristToFist;
        var free = whirl * Pose.Direction(pose.Free.X, pose.Free.Y, 0) * reach;
        var dip = Rotation(Bone.Chest) * new Vector3(-0.3f, -0.6f, 0.5f) * (pose.Both * (1 - pose.Both) * Vector3.Distance(free, grip - shoulder));
        var direction = (Vector3.Lerp(free, grip - shoulder, pose.Both) + dip).Normalized;
        return OutsideTorso(shoulder + direction * float.Lerp(reach, Vector3.Distance(shoulder, grip), pose.Both), 1 - pose.Both);
    }

    /// <summary>Moves the weapon as little as it can to where both arms reach it and it cuts neither owner nor floor.</summary>
    private (Vector3 Fist, Quaternion Weapon) Wield(in Pose pose, WeaponGrip grip, Vector3 fist)
    {
        var blade = whirl * pose.BladeDirection;
        float tip = grip.Tip + pose.Slide, butt = grip.Butt - pose.Slide;
        var skull = Position(Bone.Head) + Rotation(Bone.Head) * new Vector3(0, 0.11f, 0);
        for (int pass = 0; pass < 3; pass++)
        {
            fist = ButtOutside(fist, blade, butt, skull);
            ClearBrim(ref fist, ref blade, butt, tip);
            fist += Overreach(Position(Bone.UpperArmR), fist);
            fist += Overreach(Position(Bone.UpperArmL), fist - blade * pose.Spacing) * Turn.Ease(0.5f, 1, pose.Both);

            blade = SwingClear(fist, blade, tip, skull, HeadClearance);
            blade = SwingClear(fist, blade, tip, Position(Bone.Chest), TorsoClearance);
            blade = SwingClear(fist, blade, tip, Position(Bone.Pelvis), TorsoClearance);
            blade = SwingClear(fist, blade, tip, Position(Bone.Spine), TorsoClearance);
            for (int side = 0; side < 2; side++)
            {
                var (hip, knee, ankle) = (Position(Bone.ThighR + side), Position(Bone.ShinR + side), Position(Bone.FootR + side));
                blade = SwingClear(fist, blade, tip, NearestOnLimb(hip, knee, fist, fist + blade * tip), ThighClearance);
                blade = SwingClear(fist, blade, tip, NearestOnLimb(knee, ankle, fist, fist + blade * tip), ShinClearance);
            }
            float lowest = Math.Clamp((FloorClearance - fist.Y) / tip, -1, 1);
            if (blade.Y < lowest)
                blade = blade.WithY(0).Normalized * MathF.Sqrt(1 - lowest * lowest) + Vector3.UnitY * lowest;
        }

        // Reaching may have pulled the butt back in; the body wins over the arm's length.
        fist = ButtOutside(fist, blade, butt, skull);
        return (fist, Turn.Frame(blade, whirl * pose.EdgeDirection));
    }

    /// <summary>
    /// The clearances above keep the weapon off the bones, and a reach that falls short moves it after them: a last look at
    /// the body drawn round the bones turns the weapon about the fist until it misses head, trunk and legs, and moves the
    /// fist itself out where the grip is what touches.
    /// </summary>
    private (Quaternion Swing, Vector3 Shift) OutOfBody(Vector3 fist, Vector3 blade, float butt, float tip)
    {
        var (swing, shift) = (Quaternion.Identity, Vector3.Zero);
        for (int pass = 0; pass < BodyPasses; pass++)
        {
            var (line, held) = (swing * blade, fist + shift);
            var (depth, onWeapon, onBody) = (0f, Vector3.Zero, Vector3.Zero);
            foreach (var part in BodyCapsules.Bearer)
            {
                var (near, far) = BodyCapsules.Closest(held - line * butt, held + line * tip, OnBone(part.BoneA, part.A), OnBone(part.BoneB, part.B));
                float into = part.Radius + BodyCapsules.WeaponRadius + BodyMargin - Vector3.Distance(near, far);
                if (into > depth)
                    (depth, onWeapon, onBody) = (into, near, far);
            }
            if (depth <= 0)
                break;
            var (lever, push) = (onWeapon - held, (onWeapon - onBody).Normalized);
            if (lever.Length() < ShortestLever)
                shift += push * depth;
            else
                swing = Quaternion.AngleAxis(depth / lever.Length() * Maths.Rad2Deg, Vector3.Cross(lever, push)) * swing;
        }
        return (swing, shift);
    }

    /// <summary>
    /// A blade wedged between two parts, say swung down between the thighs, is pushed by each into the other and stays in
    /// the body. It is then turned about the fist to the nearest way that misses the body, on the side where it was a step
    /// ago, so that it does not flick from one side of a leg to the other.
    /// </summary>
    private Quaternion TurnedClear(Vector3 fist, Quaternion last, Quaternion wanted, float butt, float tip)
    {
        var (line, before) = (wanted * Vector3.UnitY, last * Vector3.UnitY);
        var across = Turn.Across(Vector3.Cross(line, Vector3.UnitY).LengthSquared() > 0.01f ? Vector3.UnitY : Vector3.UnitX, line).Normalized;
        for (int ring = 1; ring <= Rings; ring++)
        {
            var (best, nearest) = (wanted, float.MaxValue);
            for (int i = 0; i < RingSamples; i++)
            {
                var axis = Quaternion.AngleAxis(360f * i / RingSamples, line) * across;
                var turn = Quaternion.AngleAxis(ring * RingDegrees, Vector3.Cross(line, axis).Normalized);
                var candidate = turn * line;
                float fromBefore = Vector3.Distance(candidate, before);
                if (fromBefore < nearest && DepthInBody(fist, candidate, butt, tip) <= StuckDepth)
                    (best, nearest) = (turn * wanted, fromBefore);
            }
            if (nearest < float.MaxValue)
                return best;
        }
        return wanted;
    }

    /// <summary>How far a weapon held at the fist goes into its bearer's head, trunk or legs.</summary>
    private float DepthInBody(Vector3 fist, Vector3 blade, float butt, float tip)
    {
        float deepest = float.MinValue;
        foreach (var part in BodyCapsules.Bearer)
        {
            float distance = BodyCapsules.SegmentDistance(fist - blade * butt, fist + blade * tip, OnBone(part.BoneA, part.A), OnBone(part.BoneB, part.B));
            deepest = Math.Max(deepest, part.Radius + BodyCapsules.WeaponRadius - distance);
        }
        return deepest;
    }

    /// <summary>A point of a bone's mesh, given where it is modelled (see <see cref="Skeleton.BindOrigin"/>).</summary>
    private Vector3 OnBone(Bone bone, Vector3 modelled) => Position(bone) + Rotation(bone) * (modelled - BindOrigin(bone));

    private Vector3 ButtOutside(Vector3 fist, Vector3 blade, float butt, Vector3 skull)
    {
        for (int i = 0; i <= ButtSamples; i++)
        {
            var point = fist - blade * (butt * i / ButtSamples);
            fist += OutsideTorso(point, 1) - point + Repel(point, skull, HeadClearance);
            for (int side = 0; side < 2; side++)
                fist += OutsideLeg(side, point) - point;
        }
        return fist;
    }

    /// <summary>Where the weapon would pass through a hat, a grip is pushed out past the brim and a blade is swung past it.</summary>
    private void ClearBrim(ref Vector3 fist, ref Vector3 blade, float butt, float tip)
    {
        var up = Rotation(Bone.Head) * Vector3.UnitY;
        var centre = Position(Bone.Head) + up * BrimHeight;
        float along = Vector3.Dot(centre - fist, up) / Vector3.Dot(blade, up);
        if (!(along > -butt - BrimMargin && along < tip))
            return;

        var crossing = fist + blade * along;
        var push = Repel(crossing, centre, BrimRadius + BrimMargin) * Turn.Ease(-butt - BrimMargin, -butt, along);
        float swung = Turn.Ease(0.1f, 0.4f, along);
        blade = (blade + push * (swung / Math.Max(along, 0.1f))).Normalized;
        fist += push * (1 - swung);
    }

    /// <summary>Poses one arm and returns where its fist ends up.</summary>
    private Vector3 SolveArm(int side, Vector3 goal, Vector3 blade, float gripping, Vector3 keyedElbow, float keyedShare)
    {
        float outward = side == 0 ? 1 : -1;
        var chest = Rotation(Bone.Chest);
        var shoulder = Position(Bone.UpperArmR + side);

        // The elbow swings with the arm from one rest direction, so it needs no keys and cannot flip in front of the body.
        var pole = Turn.Arc(chest * new Vector3(outward * 0.6f, -0.3f, 0.8f), goal - shoulder) * (chest * new Vector3(outward * 0.45f, -1, -0.3f));
        pole = Vector3.Lerp(pole, chest * keyedElbow, keyedShare);

        var probe = goal;
        var forearm = (goal - Bend(shoulder, ref probe, UpperArmLength, ForearmLength + WristToFist, pole)).Normalized;
        var squareToBlade = forearm - blade * Vector3.Dot(forearm, blade);
        var cocked = Vector3.UnitY * (0.45f * Turn.Ease(-0.9f, -0.3f, forearm.Y));
        var fingers = (forearm + Vector3.Lerp(cocked, squareToBlade * 1.5f, gripping)).Normalized;
        var wrist = goal - fingers * WristToFist;
        var elbow = Bend(shoulder, ref wrist, UpperArmLength, ForearmLength, pole);

        var upper = Turn.Arc(chest * (Vector3.UnitX * outward), elbow - shoulder) * chest;
        Rotation(Bone.UpperArmR + side) = upper;
        Attach(Bone.ForearmR + side, Turn.Arc(elbow - shoulder, wrist - elbow) * upper);
        Attach(Bone.SleeveR + side, Rotation(Bone.ForearmR + side));
        Attach(Bone.HandR + side, Turn.Frame(fingers, Vector3.Lerp(-pole.Normalized, blade, gripping)));
        return wrist + fingers * WristToFist;
    }

    /// <summary>Two-bone reach: returns the middle joint and pulls the target into range.</summary>
    private static Vector3 Bend(Vector3 start, ref Vector3 target, float upper, float lower, Vector3 pole)
    {
        var line = (target - start).Normalized;
        float length = Math.Clamp(Vector3.Distance(start, target), 0.1f, (upper + lower) * 0.995f);
        target = start + line * length;
        float along = (upper * upper - lower * lower + length * length) / (2 * length);
        return start + line * along + Turn.Across(pole, line) * MathF.Sqrt(Math.Max(0, upper * upper - along * along));
    }

    /// <summary>Swings a blade about the fist until it misses a ball.</summary>
    private static Vector3 SwingClear(Vector3 fist, Vector3 blade, float length, Vector3 centre, float radius)
    {
        var nearest = Turn.OnSegment(fist, fist + blade * length, centre);
        return Vector3.DistanceSquared(nearest, fist) < 0.0025f ? blade : (nearest + Repel(nearest, centre, radius) - fist).Normalized;
    }

    private static Vector3 Repel(Vector3 point, Vector3 centre, float radius) =>
        (point - centre).Normalized * Math.Max(0, radius - Vector3.Distance(point, centre));

    private static Vector3 Overreach(Vector3 shoulder, Vector3 fist) =>
        (shoulder - fist).Normalized * Math.Max(0, Vector3.Distance(shoulder, fist) - ArmReach);

    private Vector3 OutsideTorso(Vector3 point, float share)
    {
        var top = Position(Bone.Chest) + Rotation(Bone.Chest) * new Vector3(0, 0.08f, 0);
        return point + Repel(point, Turn.OnSegment(Position(Bone.Pelvis), top, point), GripClearance) * share;
    }

    /// <summary>A grip or a butt that would pass through a thigh or a shin is pushed out of it.</summary>
    private Vector3 OutsideLeg(int side, Vector3 point)
    {
        var (hip, knee, ankle) = (Position(Bone.ThighR + side), Position(Bone.ShinR + side), Position(Bone.FootR + side));
        point += Repel(point, Turn.OnSegment(hip, knee, point), ThighClearance);
        return point + Repel(point, Turn.OnSegment(knee, ankle, point), ShinClearance);
    }

    /// <summary>The point of a limb nearest to a weapon's line, near enough.</summary>
    private static Vector3 NearestOnLimb(Vector3 top, Vector3 bottom, Vector3 from, Vector3 to)
    {
        var onLimb = (top + bottom) / 2;
        for (int i = 0; i < 2; i++)
            onLimb = Turn.OnSegment(top, bottom, Turn.OnSegment(from, to, onLimb));
        return onLimb;
    }

    private Vector3 HandPivot(in Pose pose) => Vector3.Lerp(Position(Bone.UpperArmR), Position(Bone.UpperArmL), pose.Pivot / 2);

    private Vector3 JointUnderParent(Bone bone) => Position(ParentOf(bone)) + Rotation(ParentOf(bone)) * OffsetOf(bone);

    private void Attach(Bone bone, Quaternion rotation)
    {
        Position(bone) = JointUnderParent(bone);
        Rotation(bone) = rotation;
    }
}
