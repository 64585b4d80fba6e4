namespace Vorn;

/// <summary>What one hit window does to whoever it finds. A fighter has one record, which each new window overwrites.</summary>
public sealed class HitManagerData
{
    public Vector3 startPos;
    public Vector3 startDir;

    /// <summary>The window's judge code, by which peers know it.</summary>
    public int code;

    public bool attacking;
    public int atkDir;
    public bool haveDirection;
    public AttackType curType;
    public HitStopLevel hitStopLevel;
    public bool atkDefend;
    public int atkDefendDir;
    public bool atkDeceptive;
    public int damage;
    public GetHitAnimationType hitReaction;

    /// <summary>The counter step that a parry plays when it catches a heavy.</summary>
    public ComboSkillData deceptiveData = null!;

    public float airborneHorSpeed;
    public float airborneUpStartSpeed;
    public float airborneUpTime;

    /// <summary>The direction that a counter-parry must answer, or -1 for a blow that has none.</summary>
    public int CounterDirection => haveDirection ? atkDir : DirCode.None;

    /// <summary>A blow of one point with the given reaction, for trying reactions out.</summary>
    public static HitManagerData QuickData(GetHitAnimationType index, int code) => new() { code = code, damage = 1, hitReaction = index };

    public void SetPos(CharacterCreature creature) => (startPos, startDir) = (creature.Owner.Position, creature.Owner.Forward);

    public void SetData(int inputDir, AtkBase data, CharacterCreature creature)
    {
        SetPos(creature);
        attacking = true;
        code = data.judgeCode;
        atkDir = data.AtkDir;
        haveDirection = data.IsDirection();
        curType = data.atkType;
        hitStopLevel = data.frameStopStrength;
        atkDefend = curType == AttackType.MiaoDaoDefend;
        atkDefendDir = data.MiaodaoDefendDir;
        atkDeceptive = curType == AttackType.JiaAttack;
        damage = data.hitDamage * 2;
        hitReaction = data.hitTargetReaction;
        deceptiveData = data.deceptiveReact;
        airborneHorSpeed = data.airHorSpeed;
        airborneUpStartSpeed = data.airUpStartSpeed;
        airborneUpTime = data.airUpTime;
    }
}
