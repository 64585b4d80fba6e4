namespace Code.Scripts.Character.CombatSystem.States.AttackStateExtra;

/// <summary>Lays out what an attack step does at which moment of its clip.</summary>
public static class AttackHitEvents
{
    /// <summary>Events due in the same physics step fire in the order listed here.</summary>
    public static void InitiAttackEvents(bool isNet, AttackState state, List<StateEventData> events)
    {
        Clear(state);
        var step = state.Step;
        foreach (var window in step.atkData)
        {
            events.Add(new(window.startTime, attack => attack.HitJudgeStart()));
            events.Add(new(window.endTime, attack => attack.HitJudgeEnd()));
        }

        // A remote copy never ends a step by itself: its next state comes from its owner.
        if (!isNet)
        {
            events.Add(new(1, attack => attack.Creature.CheckMotionState()));
            events.Add(new(step.endActTime, attack => attack.EndAct()));
            events.Add(new(step.endComboTime, attack => attack.EndCombo()));
            if (step.switchWeapon && LocalGameSettingData.CacheWeaponProfile.Ctr_AtkChangeWeapon == 1)
                events.Add(new(step.switchWeaponTime, attack => attack.SwitchWeapon()));
        }

        state._attackAudioData.AddRange(step.attackAudioData);
        state._flyingPropsData.AddRange(step.flyPropDatas);
    }

    internal static void Clear(AttackState state)
    {
        state._eventDatas.Clear();
        state._attackAudioData.Clear();
        state._flyingPropsData.Clear();
    }
}
