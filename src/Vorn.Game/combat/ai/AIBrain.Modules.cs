using System.Diagnostics.CodeAnalysis;

namespace Vorn;

// Steering and the combo drivers, which every routine is built from.
public sealed partial class AIBrain
{
    private const float SteeringShare = 0.02f;
    private const float PreviewSnapBackSeconds = 0.1f;

    /// <summary>Heads for the target from afar and circles it when close.</summary>
    public void MomentModular()
    {
        var mood = randomChangeValue2;
        var angle = mood switch
        {
            > 0 and < 0.33f => 45 + 25 * mood,
            > 0.33f and < 0.66f => -45 - 25 * mood,
            _ => 25 * mood,
        };
        var forward = chaBrain.Owner.Forward;
        chaBrain.Movement = forward + SteeringShare * (Veer(Toward, angle) - forward);
    }

    /// <summary>Plays the chosen skill step by step, or opens a new one.</summary>
    /// <param name="changeSkill">Take branches, and answer a parry with a feint.</param>
    /// <param name="checkJia">Answer a heavy blow with a parry, and never parry thin air.</param>
    public void AttackModular(bool changeSkill, bool checkJia)
    {
        if (attackBlockTimer > 0)
            attackBlockTimer -= Time.Delta;
        else if (IsAttacking)
            ContinueCombo(changeSkill);
        else
            OpenCombo(changeSkill, checkJia);
    }

    /// <summary>Performs one skill over and over, returning to the preview stand in between.</summary>
    public void AttackModular2()
    {
        if (attackBlockTimer > 0)
        {
            attackBlockTimer -= Time.Delta;
            if (attackBlockTimer < PreviewSnapBackSeconds)
                ReturnToStand();
            return;
        }

        if (!FindBook(skillCodeIndex, out var book))
            return;

        if (!IsAttacking)
            Swipe(book.combos[0].InputDir);
        else if (Attack._endAct && Attack.attackIndex >= RegularSteps(book))
            attackBlockTimer = attackInterval;
        else if (Attack._endAct)
            Swipe(book.combos[Attack.attackIndex].InputDir);
    }

    /// <summary>Turns a direction by the whole angle when close to the target, and by less the further away it is.</summary>
    private Vector3 Veer(Vector3 direction, float angle)
    {
        var straightness = Maths.Clamp01((Math.Clamp(Distance, min, max) - min) / max * 1.2f);
        return Maths.Lerp(Turn(direction, angle), direction, straightness);
    }

    private void ContinueCombo(bool changeSkill)
    {
        if (!FindBook(skillCodeIndex, out var book))
            return;

        if (Attack.attackIndex >= RegularSteps(book))
        {
            attackBlockTimer = attackInterval;
            DrawSkill();
        }

        if (!Attack._endAct || Attack.attackIndex >= book.combos.Count)
            return;

        var next = book.combos[Attack.attackIndex];
        if (!changeSkill || DrawBranch(next) is not { } branch)
            Swipe(next.InputDir);
        else if (FindBook(branch.changeTo, out var branchBook) && branch.indexInGuide < branchBook.combos.Count)
            Swipe(branchBook.combos[branch.indexInGuide].InputDir);
    }

    private ChangeSkillData? DrawBranch(ComboSkillData step)
    {
        if (step.ChangeSkillData.Count == 0)
            return null;

        var equipped = step.ChangeSkillData.FindAll(branch => EquippedSkills.Contains(branch.changeTo));
        return equipped.Count > 0 ? Rng.Pick(equipped) : null;
    }

    private void OpenCombo(bool changeSkill, bool checkJia)
    {
        DrawSkill();
        if (changeSkill && TargetStrikesWith(AttackType.JiaAttack))
            ChooseLastOpeningWith(AttackType.GongAttack);

        if (checkJia && TargetStrikesWith(AttackType.PoAttack))
            ChooseLastOpeningWith(AttackType.JiaAttack);
        else if (checkJia && OpensWith(skillCodeIndex, AttackType.JiaAttack))
            return;

        if (!FindBook(skillCodeIndex, out var book))
            return;

        Swipe(book.combos[0].InputDir);
        attackBlockTimer += attackSplitInterval;
    }

    private void ChooseLastOpeningWith(AttackType kind)
    {
        foreach (var code in EquippedSkills)
        {
            if (OpensWith(code, kind))
                skillCodeIndex = code;
        }
    }

    private bool OpensWith(int code, AttackType kind) =>
        FindBook(code, out var book) && book.combos[0].combo.atkData is [var first, ..] && first.atkType == kind;

    private bool FindBook(int code, [NotNullWhen(true)] out ComboSkillBook? book) =>
        SkillDatas.GetSkillBook(Body.CurrentWeapon.weaponType, code, out book);

    private static int RegularSteps(ComboSkillBook book) =>
        book.combos.FindIndex(step => step.onlyChangeSkill) is >= 0 and var index ? index : book.combos.Count;

    private void ReturnToStand()
    {
        if (chaBrain.Owner.Parent is not { } stand)
            return;

        Body.PlaceAt(stand);
        if (PreviewTrackCamera.isCreate)
            PreviewTrackCamera.Ins.SetPos(stand.Position);
    }
}
