namespace Vorn;

// The sixteen schools of the arena ladder. Each mixes general play with one signature that the player has to read.
public sealed partial class AIBrain
{
    private const float DodgeSettledSeconds = 0.5f;

    /// <summary>The general play that all schools share; later stages use more of it. True when it took this step.</summary>
    public bool LeiTaiCommentLogic(bool intensify)
    {
        var progress = (float)(lastLevel - AILevels.FirstSchool) / (2 * AILevels.SchoolCount);
        if (IsHurt && randomChangeValue > 0.5f && !intensify)
            Swipe(Tap);

        if (randomChangeValue <= Maths.Lerp(0.6f, 0.3f, progress))
            return false;

        Level4(false);
        return true;
    }

    /// <summary>Hides behind the sabre guard.</summary>
    public void FangYuLiu(bool intensify)
    {
        if (!LeiTaiCommentLogic(intensify))
            Open(8);
    }

    /// <summary>Branches from the swallow's return into sword qi, then rests.</summary>
    public void JianQiLiu2(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        if (timer3 >= 0)
        {
            timer3 -= Time.Delta;
            return;
        }

        Open(5);
        FollowUp(9, exceptStep: 2, direction: 8);
        if (InStep(12, 3))
            timer3 = 2;
    }

    /// <summary>Two wiping cuts, and away.</summary>
    public void MoDaoShan(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        OpenOnceSettled(1);
        if (ActionOver(step: 1))
            Swipe(Tap);
        if (ActionOver(step: 2))
            Retreat();
    }

    /// <summary>The hidden blade and its draw-cut.</summary>
    public void BaDaoLiu(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        Open(5);
        if (InStep(5, 1))
            Swipe(Tap);
    }

    /// <summary>Charges like an ox.</summary>
    public void ManNiuLiu(bool intensify)
    {
        if (!LeiTaiCommentLogic(intensify))
            Open(7);
    }

    /// <summary>Three blades of sword qi.</summary>
    public void JianQiLiu(bool intensify) => PlainSchool(intensify, opening: 4, skill: 4, lastStep: 3, followUp: Tap);

    /// <summary>Chases the moon, and dodges out of its recovery.</summary>
    public void ZhuiYueSHan(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        OpenOnceSettled(8);
        if (InStep(19, 1))
            Swipe(Tap);
        if (InStep(19, 2) && Attack.enterTimer > 0.75f)
            Retreat();
    }

    /// <summary>A chop that turns into a rising cut.</summary>
    public void TiaoPiLiu(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        Open(7);
        if (InStep(8, 1))
            Swipe(3);
        FollowUp(1, exceptStep: 5, direction: Tap);
    }

    /// <summary>The rolling python.</summary>
    public void GuaiMangLiu(bool intensify) => PlainSchool(intensify, opening: 1, skill: 1, lastStep: 2, followUp: 2);

    /// <summary>A feint with a rising heavy blow behind it.</summary>
    public void GanYueLiu(bool intensify) => PlainSchool(intensify, opening: 1, skill: 13, lastStep: 2, followUp: 3);

    /// <summary>One skyward cut, and away.</summary>
    public void ChaoTianShan(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        OpenOnceSettled(2);
        if (ActionOver(step: 1))
            Retreat();
    }

    /// <summary>The wide spin, and away.</summary>
    public void HuiXuanShan(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        OpenOnceSettled(5);
        FollowUp(9, exceptStep: 2, direction: 1);
        if (InSkill(9) && ActionOver(step: 2))
            Retreat();
    }

    /// <summary>Seven cuts with a dodge between each two.</summary>
    public void QiJueShan(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        var dodge = chaBrain.slide;
        if (!dodge.Enabled)
            Open(6);

        if (IsAttacking && Attack._endAct)
        {
            MomentModular();
            Dodge(targetAttack.Enabled && targetAttack.Attacking ? -Toward : chaBrain.Movement);
        }

        if (dodge.Enabled && dodge.enterTimer > 0.2f * randomChangeValue + 0.2f
            && Attack.curSkillBook is { skillCode: 14 } book && Attack.attackIndex < book.combos.Count)
            Swipe(book.combos[Attack.attackIndex].InputDir);
    }

    /// <summary>Down and straight up again.</summary>
    public void DuanShuiLiu(bool intensify) => PlainSchool(intensify, opening: 7, skill: 7, lastStep: 2, followUp: 3);

    /// <summary>Rising cuts that end in a leap.</summary>
    public void FeiTianLiu(bool intensify) => PlainSchool(intensify, opening: 2, skill: 17, lastStep: 4, followUp: Tap);

    /// <summary>A whole combo with a dash after it.</summary>
    public void TuJinLiu(bool intensify)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        Open(5);
        FollowUp(9, exceptStep: 3, direction: Tap);
        if (InStep(9, 3))
            Swipe(8);
    }

    private void School(int stage)
    {
        var intensify = stage >= AILevels.SchoolCount;
        switch (stage % AILevels.SchoolCount)
        {
            case 0: FangYuLiu(intensify); break;
            case 1: JianQiLiu2(intensify); break;
            case 2: MoDaoShan(intensify); break;
            case 3: BaDaoLiu(intensify); break;
            case 4: ManNiuLiu(intensify); break;
            case 5: JianQiLiu(intensify); break;
            case 6: ZhuiYueSHan(intensify); break;
            case 7: TiaoPiLiu(intensify); break;
            case 8: GuaiMangLiu(intensify); break;
            case 9: GanYueLiu(intensify); break;
            case 10: ChaoTianShan(intensify); break;
            case 11: HuiXuanShan(intensify); break;
            case 12: QiJueShan(intensify); break;
            case 13: DuanShuiLiu(intensify); break;
            case 14: FeiTianLiu(intensify); break;
            case 15: TuJinLiu(intensify); break;
        }
    }

    private void PlainSchool(bool intensify, int opening, int skill, int lastStep, int followUp)
    {
        if (LeiTaiCommentLogic(intensify))
            return;

        Open(opening);
        FollowUp(skill, lastStep, followUp);
    }

    private void Open(int direction)
    {
        if (AttackIdle)
            Swipe(direction);
    }

    private void OpenOnceSettled(int direction)
    {
        if (!chaBrain.slide.Enabled || chaBrain.slide.enterTimer > DodgeSettledSeconds)
            Open(direction);
    }

    private void FollowUp(int skill, int exceptStep, int direction)
    {
        if (InSkill(skill) && Attack.attackIndex != exceptStep)
            Swipe(direction);
    }

    private bool ActionOver(int step) => IsAttacking && Attack.attackIndex == step && Attack._endAct;

    private void Retreat()
    {
        var angle = 45 + 25 * randomChangeValue;
        Dodge(Veer(-Toward, randomChangeValue > 0.8f ? angle : -angle));
    }
}
