using Vorn.Content;

namespace Vorn.Testing;

/// <summary>Watches a performer step by step and notes what an animator would not let pass.</summary>
public sealed class MotionJudge(GameRun game, Performer performer)
{
    private const float SlipTolerance = 0.012f, GripTolerance = 0.03f, TorsoRadius = 0.13f, HeadRadius = 0.1f;

    /// <summary>Metres in one step, relative to the hand and shoulder on either side of it.</summary>
    private const float ElbowJump = 0.13f;

    private readonly Dictionary<string, string> faults = [];
    private readonly Vector3?[] lastSoles = new Vector3?[2];
    private readonly (Vector3 Shoulder, Vector3 Elbow, Vector3 Hand)?[] lastArms = new (Vector3, Vector3, Vector3)?[2];

    /// <summary>The first case of each kind of fault.</summary>
    public IEnumerable<string> Faults => faults.Values;

    private Skeleton Skeleton => performer.Skeleton;

    public void Watch(float seconds)
    {
        for (int i = Maths.RoundToInt(seconds / Time.Step); i > 0; i--)
        {
            game.Step();
            for (int side = 0; side < 2; side++)
            {
                JudgeLeg(side);
                JudgeArm(side);
            }
            if (Skeleton.Rig.Stowed < 0.01f)
                JudgeWeapon();
        }
    }

    private void JudgeLeg(int side)
    {
        var sole = (side == 0 ? Skeleton.SoleR : Skeleton.SoleL).Position;
        bool planted = Skeleton.Rig.IsPlanted(side);
        if (planted && lastSoles[side] is { } last)
            Expect($"foot {side} slides", Vector3.Distance(sole, last), SlipTolerance);
        lastSoles[side] = planted ? sole : null;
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
        lastArms[side] = (shoulder, elbow, hand);
    }

    private void JudgeWeapon()
    {
        Vector3 butt = performer.OnBlade(-performer.Grip.Butt), tip = performer.OnBlade(performer.Grip.Tip);
        float DistanceToWeapon(Vector3 point) =>
            Vector3.Distance(point, Vector3.Lerp(butt, tip, Maths.Clamp01(Vector3.Dot(point - butt, tip - butt) / Vector3.DistanceSquared(butt, tip))));

        foreach (var bone in (Bone[])[Bone.Pelvis, Bone.Spine, Bone.Chest])
            Expect("the weapon is in the body", TorsoRadius - DistanceToWeapon(At(bone)), 0);
        Expect("the weapon is in the head", HeadRadius - DistanceToWeapon(Skeleton[Bone.Head].TransformPoint(Vector3.Up * 0.1f)), 0);
        foreach (var knee in (Bone[])[Bone.ShinR, Bone.ShinL])
            Expect("the weapon is in a leg", 0.05f - Math.Min(DistanceToWeapon(At(knee)), DistanceToWeapon((At(knee) + At(knee - 2)) / 2)), 0);
        Expect("the tip is in the floor", -tip.Y, 0);
        for (int side = 0; side < (Skeleton.Rig.OffHandGrips > 0.999f ? 2 : 1); side++)
            Expect($"hand {side} is off the grip", DistanceToWeapon(Skeleton[Bone.HandR + side].TransformPoint(Vector3.Up * 0.075f)), GripTolerance);
    }

    private Vector3 At(Bone bone) => Skeleton[bone].Position;

    private void Expect(string fault, float amount, float limit)
    {
        if (!(amount <= limit))
            faults.TryAdd(fault, $"{performer.Player.CurrentState!.Clip} at {performer.Player.CurrentState.Time:0.00} s: {fault} ({amount:0.000} m)");
    }
}
