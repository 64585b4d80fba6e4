namespace Vorn;

/// <summary>What other fighters' blows need to know about a step.</summary>
public class ComboTriggerQuickData
{
    /// <summary>Super armour from the step's start until its action ends.</summary>
    public bool BaTiAttack;

    /// <summary>A feint that lands before the action ends meets a heavy, even in the wind-up.</summary>
    public bool PoAttack;
}

/// <summary>One attack: its clip, hit windows, sounds and projectiles. All times are fractions of the clip.</summary>
public class ComboTriggerSetting
{
    /// <summary>Speed by normalised time; a curve without keys means 1.</summary>
    public Curve playSpeedCurve = new();

    public ClipTransition attackAnimation = null!;
    public DirEnum inputCode;
    public AttackStunType attackStunType;
    public AttackGroundLimit attackGroundLimit;

    public bool startTurnToEnemy;

    /// <summary>Turn gradually, until the first timed event, instead of at once.</summary>
    public bool startTurnToEnemyDamp;

    public float startRotateOffset;

    /// <summary>Recovery starts: the next step or a dodge may follow.</summary>
    public float endActTime;

    /// <summary>The combo is over: the next swipe starts a new skill.</summary>
    public float endComboTime;

    public AirborneHandleWay airborneHandleWay;
    public float airBreakTime;

    public bool antiGravity;
    public float overwriteGravity;
    public float overwriteGravityStartTime;
    public float overwriteGravityEndTime;

    /// <summary>The step changes to the other weapon, for players who have asked for that.</summary>
    public bool switchWeapon;

    public float switchWeaponTime;

    /// <summary>An attack straight out of a weapon change may start here, in the middle of its skill.</summary>
    public bool quickEquipWeaponSkill;

    /// <summary>The hit windows, in time order.</summary>
    public List<AtkBase> atkData = [];

    public List<FlyingPropsData> flyPropDatas = [];
    public bool autoRandomPlayAttackAudio = true;
    public AttackAudioData[] attackAudioData = [];
    public ComboTriggerQuickData quickData = new();

    /// <summary><see cref="inputCode"/> as a direction code.</summary>
    public int InputCode
    {
        get => (int)inputCode + 1;
        set => inputCode = (DirEnum)(value - 1);
    }

    public bool StartTurnToEnemy => startTurnToEnemy;
    public float StartRotateOffset => startRotateOffset;
    public float EndActTime => endActTime;
    public float EndComboTime => endComboTime;
    public bool SwitchWeapon => switchWeapon;
    public float SwitchWeaponTime => switchWeaponTime;
    public bool QuickEquipWeaponSkill => quickEquipWeaponSkill;
    public AttackGroundLimit GroundLimit => attackGroundLimit;
    public bool AntiGravity => antiGravity;
    public float OverwriteGravity => overwriteGravity;
    public List<AtkBase> AttackJudgeData => atkData;
}
