namespace Vorn;

/// <summary>The network state codes that are told apart outside <see cref="ChaNetStateHelper"/>.</summary>
public static class CeatureCode
{
    public const int IdleStateCode = 1;
    public const int AttackStateCode = 5;
    public const int InjuredStateCode = 8;
    public const int OverHeadStateCode = 11;
    public const int ChaiZhaoSuccessStateCode = 13;
}
