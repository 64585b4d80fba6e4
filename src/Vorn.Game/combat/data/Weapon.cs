namespace Vorn;

/// <summary>How a fighter stands, runs, guards and dodges with one type of weapon.</summary>
public class Weapon
{
    public WeaponType weaponType;

    /// <summary>The fraction of the draw after which the fighter is free again.</summary>
    public float preEndEquipTime;

    public float runStartMovementMulti = 1;
    public float runMovementMulti = 1;

    /// <summary>The fraction of a dodge after which the fighter is free again.</summary>
    public float slideStunTime;

    public float slideMovementMulti = 1;

    /// <summary>Seconds of helplessness after the weapon is knocked aside.</summary>
    public float tandaoStunTime;

    /// <summary>The fraction of the counter-parry clip at which the opponent's weapon is knocked.</summary>
    public float chaiZhaoSuccessDelayTime = 0.2f;

    public float chaiZhaoSuccessJudgeDis = 3;

    public ClipTransition equipWeapon = null!;
    public ClipTransition unequipWeapon = null!;
    public ClipTransition idle = null!;
    public ClipTransition startRun = null!;
    public ClipTransition runLoop = null!;
    public ClipTransition endRun = null!;
    public MixerTransition2D defendMove = null!;
    public AnimationClip getHitStun = null!;
    public ClipTransition slideFwd = null!;
    public ClipTransition slideBwd = null!;
    public ClipTransition chaiZhaoSucess = null!;
    public ClipTransition[] show = [];
    public ClipTransition tandao = null!;

    /// <summary>The bounce of a fighter whose guard was broken: the same reaction, but its own look, so that it is not taken for a bounced blow.</summary>
    public ClipTransition? guardBroken;

    /// <summary>The bounce of a heavy turned by a parry, and of a blade knocked back by another heavy: each its own look.</summary>
    public ClipTransition? parried, clashed;

    public ClipTransition Idle => idle;
    public ClipTransition StartRun => startRun;
    public ClipTransition RunLoop => runLoop;
    public ClipTransition EndRun => endRun;
    public ClipTransition SlideFwd => slideFwd;
    public ClipTransition SlideBwd => slideBwd;

    /// <summary>The name that players see.</summary>
    public static string WeaponTypeStr(int type) => (WeaponType)type switch
    {
        WeaponType.None => "无",
        WeaponType.ChangJian => "单剑",
        WeaponType.MiaoDao => "苗刀",
        WeaponType.Ji => "戟刀",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public static string WeaponTypeStr(WeaponType type) => WeaponTypeStr((int)type);
}
