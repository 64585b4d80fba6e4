namespace Vorn;

/// <summary>The kind of a hit window. Heavy beats feint, feint beats parry, parry beats heavy.</summary>
public enum AttackType
{
    /// <summary>Feint (虚).</summary>
    GongAttack,

    /// <summary>Parry (架).</summary>
    JiaAttack,

    /// <summary>Heavy (实).</summary>
    PoAttack,

    /// <summary>Sabre guard (御), which covers one direction.</summary>
    MiaoDaoDefend,

    /// <summary>A special attack with super armour for the whole step.</summary>
    JiaAutoAttack,

    /// <summary>A special attack with super armour during its window.</summary>
    JiaBatiAttack,
}
