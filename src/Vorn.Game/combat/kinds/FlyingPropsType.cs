namespace Vorn;

/// <summary>A flying blade, a line of ground blasts, and a ring of them.</summary>
public enum FlyingPropsType
{
    Jianqi,
    GroundJianqi,
    GroundBoom,
}
