namespace SandBox.TestRangeDebug;

/// <summary>Remembers which skill a row of the skill changer stands for.</summary>
public sealed class SkillEquipChangeBtn : Component
{
    public int curCode;
}
