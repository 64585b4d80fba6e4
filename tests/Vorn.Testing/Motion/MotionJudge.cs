/*
 * Steps the game and examines the skeleton's pose after each step: feet, knees, elbows, the weapon
 * and its bearer. The judging methods turn a pose into an amount in metres, and Expect holds it
 * against a limit. Slides and flips need two steps, so the joints of the step before are kept
 * between calls of Watch. Faults can be read after any number of watches and grows over the
 * judge's whole life.
 */
using Vorn.Content;

namespace Vorn.Testing;

/// <summary>Watches a skeleton step by step and notes what an animator would not let pass.</summary>
public sealed class MotionJudge(GameRun game, Skeleton skeleton)
{
    private const float SlipTolerance = 0.012f, GripTolerance = 0.03f, BrimTolerance = 0.03f;

    /// <summary>Metres in one step, relative to the hand and shoulder on either side of it.</summary>
    private const float ElbowJump = 0.13f;

    /// <summary>
    /// Keyed by the kind of fault and the clip's name. TryAdd keeps the first entry, so a fault
    /// that lasts fifty steps is told once, with the time at which it began.
    /// </summary>
    private readonly Dictionary<string, string> faults = [];
    /// <summary>
    /// Null while the foot was not planted in the step before, and before the first step.
    /// </summary>
    private readonly Vector3?[] lastSoles = new Vector3?[2];
    private readonly (Vector3 Hip, Vector3 Knee, Vector3 Ankle)?[] lastLegs = new (Vector3, Vector3, Vector3)?[2];
    private readonly (Vector3 Shoulder, Vector3 Elbow, Vector3 Hand)?[] lastArms = new (Vector3, Vector3, Vector3)?[2];

    /// <summary>The first case of each kind of fault in each clip.</summary>
    public IEnumerable<string> Faults => faults.Values;

    public void Watch(float seconds)
    {
        // The time is rounded to whole steps, so less than half a step watches nothing.
        for (int i = Maths.RoundToInt(seconds / Time.Step); i > 0; i--)
        {
            game.Step();
            for (int side = 0; side < 2; side++)
            {
                JudgeLeg(side);
                JudgeArm(side);
            }
            JudgeBearer();
            if (skeleton.Rig.Stowed < 0.01f)
                JudgeWeapon();
        }
    }

    private void JudgeLeg(int side)
    {
        var sole = (side == 0 ? skeleton.SoleR : skeleton.SoleL).Position;
        // A planted foot is held to its place only while the root bone is unrotated.
        bool planted = skeleton.Rig.IsPlanted(side) && skeleton[Bone.Root].LocalRotation.IsIdentity;
        if (planted && lastSoles[side] is { } last)
            Expect($"foot {side} slides", Vector3.Distance(sole, last), SlipTolerance);
        // A lifted foot forgets its place, so coming down elsewhere is not taken for a slide.
        lastSoles[side] = planted ? sole : null;
        // Side 0 is right and 1 is left, which needs the enum to list each left bone directly
        // after its right one.
        var leg = (Hip: At(Bone.ThighR + side), Knee: At(Bone.ShinR + side), Ankle: At(Bone.FootR + side));
        // Only what the knee moves beyond the faster of hip and ankle counts, so a quick stride
        // passes. With the knee at 0.30, the hip at 0.05 and the ankle at 0.08, 0.22 is left,
        // which is over 0.2.
        if (lastLegs[side] is { } before)
            Expect($"knee {side} flips", Vector3.Distance(leg.Knee, before.Knee) - Math.Max(Vector3.Distance(leg.Hip, before.Hip), Vector3.Distance(leg.Ankle, before.Ankle)), 0.2f);
        lastLegs[side] = leg;
        // The knee must stay 4 cm above height zero: at 0.03 the amount is 0.01, over the limit of
        // 0.
        Expect($"knee {side} is in the floor", 0.04f - At(Bone.ShinR + side).Y, 0);
    }

    private void JudgeArm(int side)
    {
        var (shoulder, elbow, hand) = (At(Bone.UpperArmR + side), At(Bone.ForearmR + side), At(Bone.HandR + side));
        if (lastArms[side] is { } last)
        {
            float ends = Math.Max(Vector3.Distance(shoulder, last.Shoulder), Vector3.Distance(hand, last.Hand));
            Expect($"elbow {side} flips", Vector3.Distance(elbow, last.Elbow) - ends, ElbowJump);
        }
        if (skeleton.Rig.Stowed < 0.01f)
            Expect($"arm {side} is through the hat", Math.Max(InsideBrim(shoulder, elbow), InsideBrim(elbow, hand)), BrimTolerance);
        lastArms[side] = (shoulder, elbow, hand);
    }

    private void JudgeWeapon()
    {
        // Butt is a length measured from the weapon's origin away from the tip, hence the minus.
        Vector3 butt = OnBlade(-skeleton.Rig.Grip.Butt), tip = OnBlade(skeleton.Rig.Grip.Tip);
        // Projects the point onto the line from butt to tip and clamps the share to 0..1, so
        // beyond an end the distance is to that end. Butt and tip must differ, or this divides by
        // zero.
        float DistanceToWeapon(Vector3 point) =>
            Vector3.Distance(point, Vector3.Lerp(butt, tip, Maths.Clamp01(Vector3.Dot(point - butt, tip - butt) / Vector3.DistanceSquared(butt, tip))));

        Expect("the weapon is through the hat", InsideBrim(butt, tip), BrimTolerance);
        Expect("the tip is in the floor", -tip.Y, 0);
        // The second hand is judged only once it grips fully; while it reaches for the weapon or
        // lets go, it may be anywhere.
        for (int side = 0; side < (skeleton.Rig.OffHandGrips > 0.999f ? 2 : 1); side++)
            Expect($"hand {side} is off the grip", DistanceToWeapon(skeleton[Bone.HandR + side].TransformPoint(Vector3.Up * 0.075f)), GripTolerance);
    }

    /// <summary>In hand or worn, any type of weapon may be carried with any clip, as a fighter's second weapon is.</summary>
    private void JudgeBearer()
    {
        if (BodySolid.WeaponInBearer(skeleton, WeaponGrip.All.Select(grip => grip.Type)) is { } fault)
            faults.TryAdd("bearer" + skeleton.Player.CurrentState!.Clip.Name, $"{skeleton.Player.CurrentState!.Clip} at {skeleton.Player.CurrentState.Time:0.00} s: {fault}");
    }

    private Vector3 OnBlade(float distance) => skeleton[Bone.Weapon].TransformPoint(Vector3.Up * distance);

    /// <summary>How deep inside a straw hat's brim a line passes through it.</summary>
    private float InsideBrim(Vector3 from, Vector3 to)
    {
        // In the head's space, lowered by the brim's height, the brim lies in the plane Y = 0.
        from = skeleton[Bone.Head].InverseTransformPoint(from) - Vector3.Up * Skeleton.BrimHeight;
        to = skeleton[Bone.Head].InverseTransformPoint(to) - Vector3.Up * Skeleton.BrimHeight;
        // Ends on the same side, or one just touching the plane, give 0. Otherwise the line
        // crosses at from.Y / (from.Y - to.Y): heights 0.1 and -0.3 cross a quarter of the way
        // along. A crossing outside the brim gives a negative depth, which passes any of the
        // limits.
        return from.Y * to.Y >= 0 ? 0 : Skeleton.BrimRadius - Vector3.Lerp(from, to, from.Y / (from.Y - to.Y)).Length();
    }

    private Vector3 At(Bone bone) => skeleton[bone].Position;

    private void Expect(string fault, float amount, float limit)
    {
        // Written as a negation so that NaN, for which every comparison is false, counts as a
        // fault.
        if (!(amount <= limit))
            faults.TryAdd(fault + skeleton.Player.CurrentState!.Clip.Name, $"{skeleton.Player.CurrentState!.Clip} at {skeleton.Player.CurrentState.Time:0.00} s: {fault} ({amount:0.000} m)");
    }
}
