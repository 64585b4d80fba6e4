namespace Vorn;

/// <summary>Opens the real-name form on request, whatever the player's status.</summary>
public sealed class ReDoAntiAddiction : Component
{
    public void Call() => LeanSubmitAntiAddiction.Ins.StartInit(null, forceRegister: true);
}
