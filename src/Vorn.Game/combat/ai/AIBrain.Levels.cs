/*
 * Turns distance, random moods and the target's state into one step of input for a fighter. A
 * routine sets the two attack pauses and steers, then may evade or guard, and leaves the blows to
 * AttackModular, AttackModular2 or a direct Swipe. The pauses must be set first, because the combo
 * drivers copy them into attackBlockTimer, which evasions also set to hold back the next blow. The
 * boss routines share SidestepOutOfWindUp and PressAttack, so a change to either reaches them too.
 */
namespace Vorn;

// The four general difficulties, and the simple routines of training, tutorial and preview.
public sealed partial class AIBrain
{
    private const float CloseQuarters = 2.4f;
    private const float TrainingRange = 15;
    private const float LongestRememberedHurt = 5;

    /// <summary>Slow to attack, and guards half of the time.</summary>
    public void Level1() => Novice(randomChangeValue + 0.5f, openingPause: 1.2f, dodgeCoolDown: 7, guards: randomChangeValue > 0.5f);

    /// <summary>Quicker, and guards whenever it is in reach.</summary>
    public void Level2() => Novice(0.5f * randomChangeValue + 0.5f, openingPause: 0.8f, dodgeCoolDown: 4, guards: true);

    /// <summary>Counter-parries, sidesteps, backs off and breaks guards.</summary>
    public void Level3()
    {
        attackInterval = 0.1f;
        attackSplitInterval = 0.1f;
        var threatened = TargetIsAttacking;
        // Steering comes first because backing off, further down, overwrites Movement.
        MomentModular();
        CounterParryWhenBattered();

        // A threat lowers the bar from 0.6 to 0.2, so a mood of 0.5 sidesteps only when the target
        // is attacking. Either sidestep ends the step before guard or attack input is given.
        if (SidestepOutOfWindUp(randomChangeValue > (threatened ? 0.2f : 0.6f)) || SidestepParry())
            return;

        BackOffOrLowerGuard(threatened);
        if (IsHurt || Distance >= Reach)
            return;

        if (!BreakGuard(randomChangeValue > 0.5f))
            AttackModular(true, false);
    }

    /// <summary>Attacks without pause and plays the triangle.</summary>
    public void Level4(bool autoBreakDefend)
    {
        attackInterval = 0.1f;
        attackSplitInterval = 0;
        MomentModular();

        if (Distance >= Reach)
            return;

        if (TargetIsAttacking && randomChangeValue > 0.75f)
            Dodge(RandomFlatDirection());
        else
            PressAttack(breaksGuard: autoBreakDefend && randomChangeValue > 0.2f);
    }

    /// <summary>Stands and repeats its first skill.</summary>
    public void TrainAttackAI()
    {
        attackInterval = 1;
        chaBrain.Movement = Vector3.Zero;
        if (Distance >= TrainingRange)
            return;

        skillCodeIndex = EquippedSkills.FirstOrDefault();
        AttackModular(false, false);
    }

    public void TutorialsSlide()
    {
        // With no interval, the step after a finished combo can go straight on instead of counting
        // down a pause.
        attackInterval = 0;
        chaBrain.Movement = Vector3.Zero;
        AttackModular(false, false);
    }

    public void LobbyShowSkill()
    {
        attackInterval = 1;
        chaBrain.Movement = Vector3.Zero;
        // AttackModular2 plays this code without drawing another, so the preview stays on one
        // skill. It gives no input if no book is found for the code.
        skillCodeIndex = EquippedSkills.FirstOrDefault();
        AttackModular2();
    }

    public void DebugAttackAI() => Swipe(Tap);

    public void CuoJianAI()
    {
        Swipe(6);
        if (IsAttacking && Attack._endAct)
            chaBrain.SlideInputEnd();
    }

    private void Novice(float comboPause, float openingPause, float dodgeCoolDown, bool guards)
    {
        attackInterval = comboPause;
        attackSplitInterval = openingPause;
        MomentModular();

        if (!IsHurt && Distance < Reach)
            AttackModular(false, false);

        // Comes after the attack so that its longer pause replaces the one AttackModular may just
        // have set: a mood of 0.9 holds blows back for 3.3 seconds.
        if (Distance < CloseQuarters && randomChangeValue > 0.8f && TakeEvasion(dodgeCoolDown))
        {
            attackBlockTimer = 2 * randomChangeValue + 1.5f;
            Dodge(QuarterTurn());
        }

        if (guards && Distance < Reach && !targetHits.IsInDefending())
            chaBrain.DefendInputStart();
        else
            chaBrain.DefendInputEnd();
    }

    private void CounterParryWhenBattered()
    {
        // Rises while hurt and drains at the same rate otherwise. With randomChangeValue2 at 0.5
        // the counter needs more than 4 seconds; from the cap of 5, one unhurt second brings it
        // back to that mark.
        injureTimer = Math.Clamp(injureTimer + (IsHurt ? Time.Delta : -Time.Delta), 0, LongestRememberedHurt);
        if (!IsHurt || !targetAttack._preAttack || injureTimer <= 2 * randomChangeValue2 + 3)
            return;

        for (var direction = 1; direction <= Tap; direction++)
        {
            if (ComboSystemTools.IsAttackDirAntiAccurate(targetAttack.curInputDirCode, direction))
            {
                Swipe(direction);
                return;
            }
        }
    }

    private bool SidestepOutOfWindUp(bool inTheMood)
    {
        if (!Attack._preAttack || !inTheMood || !TakeEvasion(3))
            return false;

        attackBlockTimer = 0.5f * Rng.Value + 0.2f;
        DrawSkill();
        Dodge(QuarterTurn());
        return true;
    }

    private bool SidestepParry()
    {
        // A GongAttack is exempt: it is the very kind OpenCombo picks against a JiaAttack.
        var wouldBeParried = Attack._preAttack && KindOf(chaBrain.hitRespond) != AttackType.GongAttack
            && TargetStrikesWith(AttackType.JiaAttack);
        if (!wouldBeParried || randomChangeValue <= 0.5f || !TakeEvasion(3))
            return false;

        attackBlockTimer = 0.7f;
        Dodge(QuarterTurn());
        return true;
    }

    private void BackOffOrLowerGuard(bool threatened)
    {
        if (threatened && KindOf(targetHits) != AttackType.JiaAttack && Distance < CloseQuarters && randomChangeValue > 0.4f
            && TakeEvasion(2))
        {
            chaBrain.Movement = -Toward;
            attackBlockTimer = 0.5f;
            // A mood of 0.9 backs off behind a raised guard, and the return keeps it from being
            // lowered below. A mood of 0.5 backs off with the guard down.
            if (randomChangeValue > 0.8f)
            {
                chaBrain.DefendInputStart();
                return;
            }

            chaBrain.SlideInputEnd();
        }

        chaBrain.DefendInputEnd();
    }

    private void PressAttack(bool breaksGuard)
    {
        // Draws at most once a second, even in mid-combo. ContinueCombo then reads the new skill's
        // book at the current attackIndex, so one combo can run across several skills.
        if (Time.Now > timer2)
        {
            DrawSkill();
            timer2 = Time.Now + 1;
        }

        if (!BreakGuard(breaksGuard))
            AttackModular(true, true);
    }

    /// <summary>Thrusts at a raised guard. True when the guard has taken up this step's decision.</summary>
    private bool BreakGuard(bool inTheMood)
    {
        if (!inTheMood || !targetHits.IsInDefending())
            return false;

        // While the target's attack is enabled and short of _endCombo no thrust goes out, yet the
        // result is still true: the caller skips AttackModular and waits, and attackBlockTimer
        // does not count down.
        if (!targetAttack.Enabled || targetAttack._endCombo)
            Swipe(Tap);
        return true;
    }
}
