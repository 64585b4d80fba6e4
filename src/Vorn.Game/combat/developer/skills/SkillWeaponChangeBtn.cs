namespace SandBox.TestRangeDebug;

/// <summary>Shows one weapon's skills in the skill changer, and is red while they are shown.</summary>
public sealed class SkillWeaponChangeBtn : Component
{
    public WeaponType ty;

    protected override void OnFirstFrame() => Require<Button>().Clicked.Add(() => SkillChanger.Ins.InitChanger(ty));

    protected override void OnUpdate() => GetInChildren<Text>()!.Color = SkillChanger.Mark(SkillChanger.Ins.curWeaponType == ty);
}
