namespace Vorn;

public enum AttackInputOrderType
{
    attack,
    slide,
}

/// <summary>One swipe waiting in a brain's queue.</summary>
public class AttackInputOrder
{
    public AttackInputOrderType type;

    /// <summary>Direction code.</summary>
    public int dir;

    /// <summary>On the scaled game clock.</summary>
    public float inputTime;

    public int OrderIndex;
}
