namespace Code.Scripts.Character.CombatSystem.States.AttackStateExtra;

/// <summary>Something an attack step does once its clip reaches a normalised time.</summary>
public readonly record struct StateEventData(float startTime, Action<AttackState> callBack);
