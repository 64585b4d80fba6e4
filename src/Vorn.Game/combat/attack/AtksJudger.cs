/*
 * Handles both ends of a hit window when the attack state's timed events call for them.
 * HitJudgeStart and HitJudgeEnd find their window through SplitAttackTimes, which only the closing
 * call advances, so windows must open and close in turn; with overlapping ones the second opening
 * would read the first window's data again.
 */
namespace Code.Scripts.Character.CombatSystem.States.AttackStateExtra;

/// <summary>Opens and closes an attack step's hit windows.</summary>
public static class AtksJudger
{
    public static void HitJudgeStart(AttackState state)
    {
        var fighter = state.Creature;
        var window = state.Step.atkData[state.SplitAttackTimes];
        AttackJudge(state, window);
        if (window.atkType == AttackType.JiaBatiAttack)
            state.SetBaTi();
        MessageCenter.Ins.PostEvent(GameLogicEventType.UI_AtkStart, [fighter.Owner, window.atkType, false]);
        if (window.autoTurnToTarget && fighter.brain.locker.isLockTarget)
            AttackAction.StartTurnToEnemy(window.autoTurnOffsetAngle, checkFront: false, state);
        fighter.statsAttributes.attacking = true;
        // From here on CanExitState no longer accepts a dodge as a cancelled wind-up.
        state._preAttack = false;
    }

    public static void HitJudgeEnd(AttackState state)
    {
        var window = state.Step.atkData[state.SplitAttackTimes];
        // A step whose quickData asks for BaTi got it on entry and keeps it between windows, until
        // EndAct.
        if (window.atkType == AttackType.JiaBatiAttack && !state.Step.quickData.BaTiAttack)
            state.BreakBaTi();
        MessageCenter.Ins.PostEvent(GameLogicEventType.UI_AtkEnd, [state.Creature.Owner]);
        state.Creature.statsAttributes.attacking = false;
        state.SplitAttackTimes++;
        // Comes last because a blow landed here can end the step, and a new entry resets
        // SplitAttackTimes to 0.
        state.playerHitManager.EndCheck(true);
    }

    public static void AttackJudge(AttackState state, AtkBase window)
    {
        if (state.Step.autoRandomPlayAttackAudio)
            PlayAutoAttackAudio(state.Creature.audioPlayer);
        state.playerHitManager.AtkStartCheck(state.Step.InputCode, window);
    }

    public static void PlayAutoAttackAudio(ModChaAudio audio) => audio.PlayAd(CharacterAttackAudioType.HeavyAttackRandom, 1, 0);
}
