using HitType = Vorn.PlayerGetHurtReaction.HitType;

namespace Vorn.Referee;

/// <summary>Hit points that a player loses. A blow is one that its striker should feel landing.</summary>
public readonly record struct Loss(string PlayerId, int Points, bool IsBlow = false);

/// <summary>
/// What each thing that a client reports costs, by the same skill data and rules as an offline fight. Clients say
/// what happened, never how much it hurt.
/// </summary>
public static class DamageRules
{
    private const int WindowDamageFactor = 2;
    private const int BouncePoints = 2;
    private const int UnknownPropPoints = 1;

    /// <summary>A bounced fighter's client repeats the entry that it replays, so only one side's word counts for each kind.</summary>
    public static Loss? OfHit(HitEntry hit, string sender) => hit.Type switch
    {
        HitType.GetNormalInjured or HitType.GetDamage when hit.Attacker == sender =>
            new Loss(hit.Victim, Points(SkillDatas.GetAttackData(hit.JudgeCode)), IsBlow: true),

        // A tap that knocks a guard aside.
        HitType.GetTanDao when hit.Attacker == sender && hit.Victim != sender => new Loss(hit.Victim, BouncePoints),
        HitType.GetMiaoDaoTanDao when hit.Victim == sender => new Loss(sender, BouncePoints),
        _ => null,
    };

    /// <summary>These two name no attack, so the amount comes from the last one seen.</summary>
    public static Loss? OfExtraCommand(int kind, FighterLog sender, FighterLog other) => kind switch
    {
        VornMirrorCtr.HitByFlyingProp => new Loss(sender.Id, other.LastProp?.hitDamage ?? UnknownPropPoints),
        VornMirrorCtr.HeavyOnGuard => new Loss(sender.Id, Points(FirstHeavy(sender.LastAttackStep) ?? SkillDatas.GetAttackData(SkillDatas.FallbackJudgeCode))),
        _ => null,
    };

    private static AtkBase? FirstHeavy(ComboTriggerSetting? step) => step?.atkData.FirstOrDefault(window => window.atkType == AttackType.PoAttack);

    private static int Points(AtkBase window) => WindowDamageFactor * window.hitDamage;
}
