using System.Runtime.InteropServices;

namespace Vorn.Content;

/// <summary>Poses a fighter's skeleton from what its player is playing.</summary>
public sealed class FighterRig(Skeleton skeleton) : Component, IAnimationRig
{
    /// <summary>A root that jumps further in one step has been put there, and takes the feet along.</summary>
    internal const float TeleportDistance = 0.8f;

    private const float SlackAtRest = 0.07f, SlackInAction = 0.22f;

    private const float HighestStandingHips = 1, HipRiseSpeed = 1.6f;

    /// <summary>Strong enough to end the highest leap before the earliest hit window opens.</summary>
    private const float DropGravity = 32;

    private const float MaxBank = 20, BankPerTurn = 0.016f, BankRate = 9;

    /// <summary>How much deeper than a stop leaves it a drawn weapon may show in a drawn body: the rounding of the blend.</summary>
    private const float DrawnSlack = 0.005f;

    /// <summary>No weapon in hand reaches a body further than this from its bearer's origin.</summary>
    private const float WeaponReach = 3.5f;

    private readonly BodySolver solver = new();
    private readonly FootLock rightFoot = new(), leftFoot = new();
    private readonly List<Capsule> others = [];
    private Pose pose, entry;
    private Matrix4x4 toLocal;
    private float bank, height, dropSpeed;
    private int seenStarts;
    private bool hasPose;

    /// <summary>
    /// The weapon in hand, for the clips that all weapons share. Without it, that of the last clip that named one.
    /// </summary>
    public Func<WeaponType>? Holding { get; set; }

    /// <summary>Whether the weapon in hand is a blow's; without it, it always is.</summary>
    public Func<bool>? Striking { get; set; }

    /// <summary>The mesh of the weapon in hand, whose outline the weapon is stopped by; without it, the line of its grip.</summary>
    public Func<Mesh?>? HeldMesh { get; set; }

    /// <summary>1 while the left fist is closed on the weapon, 0 while that hand is free.</summary>
    public float OffHandGrips => pose.Both;

    /// <summary>1 while the weapon is in its scabbard.</summary>
    public float Stowed => pose.Stowed;

    public WeaponGrip Grip { get; private set; } = WeaponGrip.Sword;

    public Skeleton Skeleton => skeleton;

    internal TurnLag TurnLag { get; } = new(skeleton[Bone.Root]);

    public bool IsPlanted(int side) => (side == 0 ? rightFoot : leftFoot).IsPlanted;

    public void Apply(AnimationPlayer player, float elapsed)
    {
        var layer = player.Layers[0];
        if (layer.CurrentState is not { Clip: FighterClip clip } state || skeleton.Ragdoll.IsLimp)
        {
            hasPose = false;
            return;
        }

        bool changed = layer.Starts != seenStarts;
        seenStarts = layer.Starts;
        var grip = Grip = clip.Grip ?? (Holding != null ? WeaponGrip.Of(Holding()) : Grip);

        var moves = clip.For(grip);
        if (!hasPose)
            (entry, height) = (moves.FirstKey, 0);
        else if (changed)
            entry = moves.EntryFrom(Interrupt());

        var mixer = state as MixerState;
        pose = mixer != null ? Blend(mixer, grip) : moves.Sample(state.Time, moves.Loops ? moves.FirstKey : entry);
        if (moves.Loops)
            pose = Pose.Mix(entry, pose, Turn.Ease(0, 1, state.Weight));
        var right = mixer != null ? BlendFoot(0, mixer, grip) : moves.Foot(0, state.Time, pose);
        var left = mixer != null ? BlendFoot(1, mixer, grip) : moves.Foot(1, state.Time, pose);

        Overlay(player.Layers[1], grip);
        Drop(ref right, ref left, elapsed);
        float turned = FollowRoot(right, left, out var toWorld);
        Bank(turned, moves.Velocity.Z, elapsed);
        float slack = moves.Loops ? SlackAtRest : SlackInAction;
        right = rightFoot.Follow(right, pose.Hips, toWorld, toLocal, elapsed, changed, slack, leftFoot);
        left = leftFoot.Follow(left, pose.Hips, toWorld, toLocal, elapsed, changed, slack, rightFoot);
        solver.Solve(pose, grip, right, left, solver.HipDrop - HipRiseSpeed * elapsed);
        WriteBones();
        skeleton.HangWorn();
        hasPose = true;
    }

    /// <summary>Once every body has been posed for the step, and before weapons, trails and sparks follow the hands.</summary>
    public override int Order => StepOrder.AfterAnimation - 50;

    protected override void OnEnable() => hasPose = false;

    /// <summary>
    /// A blow that lands stops at the other's head or trunk, where the clip alone would carry it on through; so does a
    /// weapon held in any other way, a guard's or one swung by a fighter who reels, short of the skin.
    /// </summary>
    protected override void OnPhysicsStep() => StopAtOthers();

    /// <summary>
    /// Stops the weapon at the other bodies where they are drawn now. Bodies move between steps as well, once their weapons
    /// have been stopped: a fighter who stands or runs turns to face his way every frame, and the drawn bodies give way at
    /// close quarters, sideways as well as back (see <see cref="CloseQuarters"/>, which stops them again).
    /// </summary>
    /// <returns>Whether the weapon had to be moved.</returns>
    internal bool StopAtOthers()
    {
        if (!hasPose || pose.Stowed > 0 || !Matrix4x4.Invert(skeleton[Bone.Root].LocalToWorld, out var toBody))
            return false;
        GatherWithinReach(toBody, drawn: false);
        return Stop();
    }

    /// <summary>Whether the weapon, as it is drawn this frame, is in another body as it is drawn, deeper than a stop leaves it.</summary>
    internal bool DrawnInOthers()
    {
        if (!hasPose || pose.Stowed > 0)
            return false;
        GatherWithinReach(Matrix4x4.Identity, drawn: true);
        return BodySolver.DepthIn(CollectionsMarshal.AsSpan(others), skeleton[Bone.Weapon].DrawMatrix, Outline, Striking?.Invoke() ?? true) > DrawnSlack;
    }

    /// <summary>Stops the weapon at one other body alone: a demonstration's partner, who is no fighter in any scene.</summary>
    public void StopAt(Skeleton other)
    {
        if (!hasPose || pose.Stowed > 0 || !Matrix4x4.Invert(skeleton[Bone.Root].LocalToWorld, out var toBody))
            return;
        others.Clear();
        Gather(other, toBody);
        Stop();
    }

    /// <summary>The weapon in hand as it is drawn.</summary>
    public BladeOutline Outline => BladeOutline.Of(HeldMesh?.Invoke(), Grip);

    private bool Stop()
    {
        if (!solver.StopAt(ref pose, Grip, CollectionsMarshal.AsSpan(others), Striking?.Invoke() ?? true, Outline))
            return false;
        WriteBones();
        skeleton.HangWorn();
        return true;
    }

    /// <summary>What of every other fighter within the weapon's reach stops it: as stepped, in this body's space, or as drawn, in the world.</summary>
    private void GatherWithinReach(Matrix4x4 toBody, bool drawn)
    {
        others.Clear();
        var fighters = CloseQuarters.Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var body = fighters[i].Body;
            if (body == skeleton || Vector3.Distance(body[Bone.Root].Position, skeleton[Bone.Root].Position) > WeaponReach)
                continue;
            if (drawn)
                GatherDrawn(body);
            else
                Gather(body, toBody);
        }
    }

    /// <summary>What of another body stops a weapon, in this body's space.</summary>
    private void Gather(Skeleton body, Matrix4x4 toBody)
    {
        foreach (var part in BodyCapsules.StopsBlows)
        {
            var (a, b) = part.On(body);
            others.Add(new(Vector3.Transform(a, toBody), Vector3.Transform(b, toBody), part.Radius));
        }
    }

    /// <summary>What of another body stops a weapon, in the world, as it is drawn this frame.</summary>
    private void GatherDrawn(Skeleton body)
    {
        foreach (var part in BodyCapsules.StopsBlows)
        {
            var (a, b) = part.OnDrawn(body);
            others.Add(new(a, b, part.Radius));
        }
    }

    /// <summary>The pose that the next clip starts from.</summary>
    private Pose Interrupt()
    {
        // Its weapon may be another, worn elsewhere: so a hand on a worn hilt is noted as a bare position.
        var present = pose.Stowed > 0.99f ? pose with { Hand = solver.MeasureHand(pose), Hold = 0, Drawn = 0 } : pose;
        (height, dropSpeed) = (Math.Max(0, pose.Hips.Y - HighestStandingHips), 0);
        present.Hips.Y -= height;
        return present;
    }

    /// <summary>A leap is only a pose. Cut short, its height falls away under the next clip instead of vanishing.</summary>
    private void Drop(ref FootPose right, ref FootPose left, float elapsed)
    {
        dropSpeed += DropGravity * elapsed;
        height = Math.Max(0, height - dropSpeed * elapsed);
        if (height == 0)
            return;
        float landsIn = MathF.Sqrt(2 * height / DropGravity);
        FootPose Raised(FootPose foot) => foot with { Ball = foot.Ball + Vector3.UnitY * height, LandsIn = Math.Max(foot.LandsIn, landsIn) };
        (right, left) = (Raised(right), Raised(left));
        pose.Hips.Y += height;
    }

    private static Pose Blend(MixerState mixer, WeaponGrip grip)
    {
        Pose sum = default;
        float total = 0;
        for (int i = 0; i < mixer.Weights.Length; i++)
        {
            if (mixer.Weights[i] <= 0)
                continue;
            var moves = ((FighterClip)mixer.Clips[i]).For(grip);
            total += mixer.Weights[i];
            sum = Pose.Mix(sum, moves.Sample(mixer.NormalizedTime * moves.Length, moves.FirstKey), mixer.Weights[i] / total);
        }
        return sum;
    }

    /// <summary>Positions are blended; whether the foot is down is decided by the clips that walk, once they count for enough.</summary>
    private FootPose BlendFoot(int side, MixerState mixer, WeaponGrip grip)
    {
        const float walking = 0.25f;
        var sum = FootPose.Planted(Vector3.Zero);
        float stepping = 0;
        for (int i = 0; i < mixer.Weights.Length; i++)
        {
            float weight = mixer.Weights[i];
            if (weight <= 0)
                continue;
            var moves = ((FighterClip)mixer.Clips[i]).For(grip);
            var foot = moves.Foot(side, mixer.NormalizedTime * moves.Length, pose);
            sum = sum with { Ball = sum.Ball + foot.Ball * weight, Pitch = sum.Pitch + foot.Pitch * weight };
            if (foot.LiftsIn < float.MaxValue && (stepping += weight) > walking)
                sum = sum with { LandsIn = foot.LandsIn, LiftsIn = foot.LiftsIn };
        }
        return stepping > walking ? sum : FootPose.Planted(sum.Ball.WithY(0));
    }

    private void Overlay(AnimationLayer layer, WeaponGrip grip)
    {
        if (layer.Weight <= 0 || layer.CurrentState is not { Clip: FighterClip clip } state)
            return;
        var moves = clip.For(grip);
        pose = pose.Overlaid(moves.Sample(state.Time, moves.FirstKey), layer.Weight * state.Weight, layer.Mask);
    }

    /// <summary>Notes where the game has put the root, and returns the degrees it has turned since the last step.</summary>
    private float FollowRoot(in FootPose right, in FootPose left, out Matrix4x4 toWorld)
    {
        toWorld = Matrix4x4.CreateRotationY(TurnLag.Measure() * Turn.Radians) * Owner.LocalToWorld;
        var moved = hasPose ? toWorld * toLocal : Matrix4x4.Identity;
        if (!hasPose)
        {
            rightFoot.Reset(right, toWorld);
            leftFoot.Reset(left, toWorld);
        }
        else if (moved.Translation.Length() > TeleportDistance)
        {
            rightFoot.Carry(toLocal * toWorld);
            leftFoot.Carry(toLocal * toWorld);
        }
        Matrix4x4.Invert(toWorld, out toLocal);
        return MathF.Atan2(moved.M31, moved.M33) / Turn.Radians;
    }

    /// <summary>A runner leans into a turn and looks where it leads.</summary>
    private void Bank(float turned, float speed, float elapsed)
    {
        float wanted = Math.Clamp(turned / Time.Step * Math.Max(0, speed) * BankPerTurn, -MaxBank, MaxBank);
        bank += (wanted - bank) * Math.Min(1, BankRate * elapsed);
        if (speed <= 0)
            return;
        pose.Roll -= bank;
        pose.HeadYaw += bank;
        pose.Hips.X += bank / MaxBank * 0.08f;
    }

    private void WriteBones()
    {
        for (var bone = Bone.Pelvis; bone <= Bone.Weapon; bone++)
        {
            if (bone is Bone.SleeveR or Bone.SleeveL)
                continue;
            var parent = Skeleton.ParentOf(bone);
            var toParent = Quaternion.Conjugate(solver.Rotation(parent));
            skeleton[bone].LocalRotation = toParent * solver.Rotation(bone);
            if (bone is Bone.Pelvis or Bone.Weapon)
                skeleton[bone].LocalPosition = toParent * (solver.Position(bone) - solver.Position(parent));
        }
    }
}
