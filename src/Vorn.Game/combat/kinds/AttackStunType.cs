namespace Vorn;

/// <summary>The moment of a step up to which its performer is committed.</summary>
public enum AttackStunType
{
    EndAct,
    EndCombo,
}
