namespace Vorn;

// The three weapon masters, who grow more dangerous in two stages as their hit points fall.
public sealed partial class AIBrain
{
    private const int MasterSecondStageHP = 50;
    private const int TowerBossSecondStageHP = 60;
    private const int ThirdStageHP = 30;
    private const float BossReach = 4;
    private const int SwordQiSkill = 4;
    private const int DrawCutSkill = 5;
    private const int ChargeSkill = 3;
    private const int ChargeDirection = 7;

    /// <summary>The sword master: in his last stage he throws sword qi at anyone who keeps away.</summary>
    public void Boss_Jian(int secStageHP, int thirdStageHP, bool stageMulti)
    {
        attackScale = 1;
        var stage = EnterStage(secStageHP, thirdStageHP);
        if (stage == 3)
        {
            attackSpeed = stageMulti || (InSkill(SwordQiSkill) && Attack.attackIndex is >= 1 and <= 3) ? 1.2f : 1;
            damageMulti = stageMulti ? 2 : 1;
        }
        else if (stage == 2)
        {
            damageMulti = 1;
        }

        CloseIn();
        if (Evade())
            return;

        if (entedStage3 && Distance > BossReach)
            PerformSpecial(SwordQiSkill, direction: 4, lastStep: 3);
        else
            Fight(BossReach);
    }

    /// <summary>The sabre master: in his last stage he sinks into a stance and crosses the floor with one cut.</summary>
    public void Boss_MiaoDao(int secStageHP, int thirdStageHP, bool stageMulti)
    {
        attackScale = 1;
        var stage = EnterStage(secStageHP, thirdStageHP);
        if (stage == 3 && InStep(DrawCutSkill, 2))
            (damageMulti, attackSpeed, attackScale) = (stageMulti ? 6 : 1, 1.5f, 2.5f);
        else if (stage == 3 && InStep(DrawCutSkill, 1))
            (damageMulti, attackSpeed) = (1, 0.7f);
        else if (stage == 3)
            (damageMulti, attackSpeed) = (stageMulti ? 2 : 1, 1);
        else if (stage == 2)
            damageMulti = 1;

        CloseIn();
        if (entedStage3 && Time.Now - lastExeTime > 2)
        {
            PerformSpecial(DrawCutSkill, direction: 5, lastStep: 2);
            if (InStep(DrawCutSkill, 2))
                lastExeTime = Time.Now;
        }
        else if (!Evade())
        {
            Fight(BossReach);
        }
    }

    /// <summary>The halberd master: from his second stage on he charges across any gap.</summary>
    public void Boss_JI(int secStageHP, int thirdStageHP, bool stageMulti)
    {
        var stage = EnterStage(secStageHP, thirdStageHP);
        if (stage > 1)
            damageMulti = stageMulti ? 2 : 1;
        // The longer stride is never taken back: it lasts for the rest of the fight.
        if (stage == 3 && stageMulti && InStep(ChargeSkill, 1))
            (damageMulti, attackSpeed, attackScale) = (4, 1, 1.5f);

        if (Distance > BossReach && ((stage == 3 && AttackIdle) || (stage == 2 && IsAttacking)))
        {
            Swipe(ChargeDirection);
            return;
        }

        CloseIn();
        if (!Evade())
            Fight(Reach);
    }

    private void TowerBoss()
    {
        switch (Body.CurrentWeapon.weaponType)
        {
            case WeaponType.ChangJian: Boss_Jian(TowerBossSecondStageHP, ThirdStageHP, true); break;
            case WeaponType.MiaoDao: Boss_MiaoDao(TowerBossSecondStageHP, ThirdStageHP, true); break;
            case WeaponType.Ji: Boss_JI(TowerBossSecondStageHP, ThirdStageHP, true); break;
        }
    }

    /// <summary>Brings trails and protection in line with the hit points, and returns the stage (1 to 3).</summary>
    private int EnterStage(int secStageHP, int thirdStageHP)
    {
        var hp = chaBrain.status.HP;
        var unhurtFor = Time.Now - lastInjureTime;
        if (hp < thirdStageHP)
        {
            ShowStageOnce(ref entedStage3, trailMaterial: 2);
            protect = unhurtFor > 4;
            return 3;
        }

        if (hp < secStageHP)
        {
            ShowStageOnce(ref entedStage2, trailMaterial: 1);
            protect = unhurtFor > 2;
            return 2;
        }

        return 1;
    }

    private void ShowStageOnce(ref bool entered, int trailMaterial)
    {
        if (entered)
            return;

        entered = true;
        foreach (var trail in chaBrain.Owner.GetAllInChildren<MeleeWeaponTrail>())
            trail.SetMaterial(trailMaterial);
    }

    private void CloseIn()
    {
        attackInterval = 0.1f;
        attackSplitInterval = 0;
        MomentModular();
    }

    /// <summary>Guards against a heavy blow or slips out of an own wind-up. True when it did.</summary>
    private bool Evade()
    {
        var threatened = TargetIsAttacking;
        if (threatened && KindOf(targetHits) == AttackType.PoAttack && Distance < 2.5f && randomChangeValue > 0.2f && TakeEvasion(2))
        {
            chaBrain.Movement = -Toward;
            attackBlockTimer = 0.5f;
            chaBrain.DefendInputStart();
            return true;
        }

        chaBrain.DefendInputEnd();
        return SidestepOutOfWindUp(randomChangeValue2 > (threatened ? 0.5f : 0.75f));
    }

    private void PerformSpecial(int skill, int direction, int lastStep)
    {
        if (!IsAttacking || targetAttack._endCombo)
            Swipe(direction);
        FollowUp(skill, lastStep, Tap);
    }

    private void Fight(float reach)
    {
        if (TargetIsAttacking && Distance < reach && randomChangeValue > 0.75f && TakeEvasion(3))
            Dodge(RandomFlatDirection());
        else if (Distance < reach || (IsAttacking && Attack.curAttackComboTrigger is { switchWeapon: true }))
            PressAttack(breaksGuard: randomChangeValue > 0.05f);
    }
}
