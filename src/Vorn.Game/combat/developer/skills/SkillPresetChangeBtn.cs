namespace SandBox.TestRangeDebug;

/// <summary>Makes one preset the shown weapon's main one, and is red while it is.</summary>
public sealed class SkillPresetChangeBtn : Component
{
    public int preSetIndex;

    protected override void OnFirstFrame() => Require<Button>().Clicked.Add(() => SkillChanger.Ins.SelectPreset(preSetIndex));

    protected override void OnUpdate() =>
        GetInChildren<Text>()!.Color = SkillChanger.Mark(SkillDataHandler.GetTargetTable(SkillChanger.Ins.curWeaponType)?.mainIndex == preSetIndex);
}
