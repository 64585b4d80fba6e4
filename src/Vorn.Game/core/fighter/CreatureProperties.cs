namespace Vorn.CreatureSystem;

/// <summary>A fighter's turn speed and the combat timestamps that its states leave for one another.</summary>
public sealed class CreatureProperties
{
    /// <summary>Degrees a second.</summary>
    public float maxTurnSpeed = 1200;

    public float defendStartTime;

    /// <summary>One of the fighter's hit windows is open.</summary>
    public bool attacking;

    public float lastAttackTime;
    public float chaiZhaoExtendStartTime;
}
