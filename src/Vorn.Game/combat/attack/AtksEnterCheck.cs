namespace Code.Scripts.Character.CombatSystem.States.AttackStateExtra;

/// <summary>Decides which step a swipe leads to, and leaves the attack state's skill and step number pointing at it.</summary>
public static class AtksEnterCheck
{
    /// <summary>An exact match beats a near one; at equal precision the running skill beats a branch. Failing all, a new skill opens.</summary>
    public static bool ComboTriggerJudge(AttackState state)
    {
        var allowsBlur = LocalGameSettingData.CacheWeaponProfile.Ctr_BlurInput == 0;
        return CarriesOn(blur: false, state) || (allowsBlur && CarriesOn(blur: true, state)) || AtksChecker.CheckFirstAttack(state);
    }

    public static bool CheckNextCombo(bool blur, AttackState state) => Accepts(state.NextStep!, blur, state);

    public static bool CheckChangeSkill(bool blur, AttackState state)
    {
        foreach (var branch in state.NextStep!.ChangeSkillData)
        {
            if (state.BranchTarget(branch) is { } book && branch.indexInGuide < book.combos.Count && Accepts(book.combos[branch.indexInGuide], blur, state))
                return Choose(book, branch.indexInGuide, state);
        }

        return false;
    }

    /// <summary>Straight out of a weapon change, a marked step may be played from the middle of its skill.</summary>
    public static bool QuickSwitchWeaponJudge(AttackState state)
    {
        if (state.Creature.brain.equip.skillProfile.secWeapon == WeaponType.None)
            return false;

        foreach (var book in AtksChecker.GetCurSkills(state))
        {
            if (book.weaponType != state.Creature.CurrentWeapon.weaponType)
                continue;

            var index = book.combos.FindIndex(step => step.combo.quickEquipWeaponSkill && Accepts(step, blur: false, state));
            if (index >= 0)
                return Choose(book, index, state);
        }

        return false;
    }

    private static bool CarriesOn(bool blur, AttackState state)
    {
        if (state.NextStep is not { } next)
            return false;

        var onlyBranches = next.onlyChangeSkill && next.ChangeSkillData.Count > 0;
        return (!onlyBranches && CheckNextCombo(blur, state)) || CheckChangeSkill(blur, state);
    }

    private static bool Accepts(ComboSkillData step, bool blur, AttackState state)
    {
        var input = state.curInputDirCode;
        var matches = blur ? ComboSystemTools.CompareAttackInputDir(state.attackIndex, input, step.InputDir) : input == step.InputDir;
        return matches && AtksChecker.CheckGroundLimit(step.combo, state.Creature);
    }

    private static bool Choose(ComboSkillBook book, int index, AttackState state)
    {
        state.curSkillBook = book;
        state.attackIndex = index;
        return true;
    }
}
