namespace Vorn;

/// <summary>One hit window of a step: when it is open, how it finds victims and what it does to them.</summary>
public class AtkBase
{
    /// <summary>Full skill code x 100 + step x 10 + window. Peers name a blow by it.</summary>
    public int judgeCode;

    public float startTime;
    public float endTime;
    public bool autoTurnToTarget;
    public float autoTurnOffsetAngle;
    public AttackType atkType;
    public DirEnum attackDir;
    public HitDetectWay hitDetectType = new();

    /// <summary>The victim loses twice this.</summary>
    public int hitDamage;

    public GetHitAnimationType hitTargetReaction;
    public float airHorSpeed;
    public float airUpStartSpeed;
    public float airUpTime;
    public HitStopLevel frameStopStrength;
    public DirEnum miaodaoDefendDir;

    /// <summary>The counter that answers a heavy caught by this parry; without a <c>combo</c> when there is none.</summary>
    public ComboSkillData deceptiveReact = new();

    /// <summary><see cref="attackDir"/> as a direction code.</summary>
    public int AtkDir
    {
        get => (int)attackDir + 1;
        set => attackDir = (DirEnum)(value - 1);
    }

    /// <summary><see cref="miaodaoDefendDir"/> as a direction code.</summary>
    public int MiaodaoDefendDir
    {
        get => (int)miaodaoDefendDir + 1;
        set => miaodaoDefendDir = (DirEnum)(value - 1);
    }

    /// <summary>Whether the blow comes from a direction, and so can be counter-parried.</summary>
    public bool IsDirection() => atkType is AttackType.GongAttack or AttackType.PoAttack or AttackType.MiaoDaoDefend;
}
