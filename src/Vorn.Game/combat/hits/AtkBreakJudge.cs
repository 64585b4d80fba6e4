/*
 * Settles a blow that meets a fighter who is himself attacking, by comparing the kinds of the two
 * blows. HitByPlayerJudge rules out a hit from behind and a raised guard before it asks for a
 * clash here, and it uses Land for its plain hits too. No state is kept: the methods read the
 * fighters' hit managers and hand the outcome to PlayerGetHurtReaction. There GetNormalInjured and
 * GetTanDao take the sufferer first, so the order of arguments decides who loses.
 */
using static Vorn.PlayerGetHurtReaction;

namespace Vorn.CombatSystem;

/// <summary>The triangle: heavy beats feint, feint beats parry, parry beats heavy. Among feints, the first to land wins.</summary>
public static class AtkBreakJudge
{
    /// <summary>A feint lands on an open window.</summary>
    public static void GongAtkHit(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        switch (vicHit.hitData.curType)
        {
            case AttackType.JiaAttack:
                Land(atkHit, vicHit);
                MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_GongTrigger, null);
                break;
            case AttackType.PoAttack:
                BounceOffHeavy(atkHit, vicHit);
                break;
            default:
                LandUnlessSabreGuards(atkHit, vicHit);
                break;
        }
    }

    /// <summary>A heavy lands on an open window.</summary>
    public static void PoAtkHit(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        var (attacker, victim) = (atkHit.hurtResponder, vicHit.hurtResponder);
        switch (vicHit.hitData.curType)
        {
            case AttackType.JiaAttack:
                MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_JiaZhaoTrigger, null);
                // The heavy's owner comes first here and is knocked aside; in the next call the
                // parrier comes first and strikes back.
                GetTanDao(attacker, victim, HitType.GetTanDao);
                GetDeceptive(victim, attacker);
                break;
            case AttackType.PoAttack:
                GetPoToPo(vicHit, atkHit, atkHit.hitData);
                // The Rumble in GetPoToPo covers only the victim, so this call gives the attacker
                // his own, or sends it if he is remote.
                GetMiaoDaoDefendSuccess(attacker, victim);
                break;
            default:
                LandUnlessSabreGuards(atkHit, vicHit);
                break;
        }
    }

    /// <summary>A parry's counter goes through any window.</summary>
    public static void JiaAutoAtkHit(PlayerHitManager atkHit, PlayerHitManager vicHit) => Land(atkHit, vicHit);

    /// <summary>A feint lands on a wind-up, which it interrupts unless that is a heavy's.</summary>
    public static void GongAtkPreHit(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        // hitData is filled when a window opens, so during a wind-up it does not yet describe the
        // coming blow; the combo trigger does. With no trigger the pattern fails and the feint
        // lands.
        if (vicHit.creature.brain.attack.curAttackComboTrigger is { quickData.PoAttack: true })
            BounceOffHeavy(atkHit, vicHit);
        else
            Land(atkHit, vicHit);
    }

    internal static void Land(PlayerHitManager atkHit, PlayerHitManager vicHit) =>
        GetNormalInjured(vicHit.hurtResponder, atkHit.hurtResponder, atkHit.hitData);

    private static void BounceOffHeavy(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        MessageCenter.Ins.PostEvent(GameLogicEventType.Mission_PoZhaoTrigger, null);
        GetTanDao(atkHit.hurtResponder, vicHit.hurtResponder, HitType.GetTanDao);
    }

    private static void LandUnlessSabreGuards(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        var guard = vicHit.hitData;
        // Both must hold: the window is a sabre guard and its direction answers the blow's. A
        // sabre guard held in another direction is hit like any other window.
        if (guard.curType == AttackType.MiaoDaoDefend && ComboSystemTools.IsAttackAntiDirBlur(atkHit.hitData.atkDir, guard.atkDefendDir))
            GetTanDao(atkHit.hurtResponder, vicHit.hurtResponder, HitType.GetMiaoDaoTanDao);
        else
            Land(atkHit, vicHit);
    }
}
