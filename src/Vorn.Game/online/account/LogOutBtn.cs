namespace Vorn;

/// <summary>Makes its object's button log out and quit.</summary>
public sealed class LogOutBtn : Component
{
    protected override void OnFirstFrame() => Require<Button>().Clicked.Add(() => AccountCenter.Ins.LogOut());
}
