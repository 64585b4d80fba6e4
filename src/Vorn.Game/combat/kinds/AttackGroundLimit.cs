namespace Vorn;

/// <summary>Where a step may start.</summary>
public enum AttackGroundLimit
{
    Ground,
    Air,
    Both,
}
