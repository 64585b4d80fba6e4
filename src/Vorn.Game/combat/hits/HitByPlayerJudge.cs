using static Vorn.PlayerGetHurtReaction;

namespace Vorn.CombatSystem;

/// <summary>Decides what becomes of a blow that has found a fighter.</summary>
public static class HitByPlayerJudge
{
    private const int GuardBreakDamage = 2;

    /// <summary>Tells the battle server that the sender's heavy bounced off a guard.</summary>
    private const int HeavyBouncedCommand = 2;

    public static void CheckOnHitByPlayer(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        // A hit from behind beats every defence, so it is tested first.
        if (CheckInBack(atkHit, vicHit) || CheckInDefend(atkHit, vicHit) || CheckAtackToAttack(atkHit, vicHit))
            return;
        AtkBreakJudge.Land(atkHit, vicHit);
    }

    private static bool CheckInBack(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        var victim = vicHit.creature.Owner;
        if (Vector3.Dot(atkHit.creature.Owner.Position - victim.Position, victim.Forward) > 0)
            return false;

        AtkBreakJudge.Land(atkHit, vicHit);
        return true;
    }

    /// <summary>A guard stops every cut and turns a heavy back on its owner; only the thrust gets through.</summary>
    private static bool CheckInDefend(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        if (!vicHit.IsInDefending())
            return false;

        var (attacker, victim) = (atkHit.hurtResponder, vicHit.hurtResponder);
        if (atkHit.hitData.atkDir == DirCode.Tap)
        {
            GetTanDao(victim, attacker, HitType.GetTanDao);
            vicHit.creature.brain.GetDamage(GuardBreakDamage, atkHit.creature);
            return true;
        }

        if (atkHit.hitData.curType == AttackType.PoAttack)
        {
            MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_DefendTanDaoTrigger, null);
            GetDamage(attacker, victim, atkHit.hitData);
            attacker.TellBattleServer(HeavyBouncedCommand, vicHit.creature);
            GetTanDao(attacker, victim, HitType.GetTanDao);
        }

        GetDefendHit(victim, attacker, atkHit.creature.Owner.Position, stun: true);
        return true;
    }

    private static bool CheckAtackToAttack(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        var kind = atkHit.hitData.curType;
        if (!vicHit.IsinAttacking())
        {
            if (kind != AttackType.GongAttack || !vicHit.IsNotEndAct())
                return false;

            AtkBreakJudge.GongAtkPreHit(atkHit, vicHit);
            return true;
        }

        // A parry or guard window that touches an attacker does nothing: the other's window decides the clash.
        if (kind == AttackType.GongAttack)
            AtkBreakJudge.GongAtkHit(atkHit, vicHit);
        else if (kind == AttackType.PoAttack)
            AtkBreakJudge.PoAtkHit(atkHit, vicHit);
        else if (kind == AttackType.JiaAutoAttack)
            AtkBreakJudge.JiaAutoAtkHit(atkHit, vicHit);
        return true;
    }
}
