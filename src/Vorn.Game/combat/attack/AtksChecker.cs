namespace Code.Scripts.Character.CombatSystem.States.AttackStateExtra;

/// <summary>Finds the equipped skill that a swipe opens.</summary>
public static class AtksChecker
{
    public static bool CheckFirstAttack(AttackState state)
    {
        foreach (var book in GetCurSkills(state))
        {
            var opening = book.combos[0];
            if (book.weaponType != state.Creature.CurrentWeapon.weaponType || opening.InputDir != state.curInputDirCode || !CheckGroundLimit(opening.combo, state.Creature))
                continue;

            // An opening may not cut its own recovery short, or one swipe repeated would be the fastest combo.
            if (state.curAttackComboTrigger == opening.combo && !state._endCombo && state.Creature.CurrentState == state)
                return false;

            state.curSkillBook = book;
            state.attackIndex = 0;
            return true;
        }

        return false;
    }

    /// <summary>The equipped skills of the weapon in hand.</summary>
    public static ComboSkillBook[] GetCurSkills(AttackState state) => state.Creature.curEquipWeaponIndex switch
    {
        0 => state.Creature.brain.equip.mainSkillBooksList,
        1 => state.Creature.brain.equip.secSkillBooksList,
        _ => throw new NotImplementedException("Cant find this weapon index"),
    };

    public static bool CheckGroundLimit(ComboTriggerSetting step, CharacterCreature body) => step.attackGroundLimit switch
    {
        AttackGroundLimit.Ground => body.IsGrounded,
        AttackGroundLimit.Air => !body.IsGrounded,
        _ => true,
    };
}
