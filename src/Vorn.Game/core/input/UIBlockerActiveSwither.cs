namespace Vorn;

/// <summary>Put on a panel that must stop the battle controls while it is shown.</summary>
public sealed class UIBlockerActiveSwither : Component
{
    protected override void OnEnable() => UIBlocker.Enable = true;

    protected override void OnDisable() => UIBlocker.Enable = false;
}
