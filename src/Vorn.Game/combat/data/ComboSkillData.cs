namespace Vorn;

/// <summary>A branch from a combo into another skill, open only while that skill is equipped.</summary>
public class ChangeSkillData
{
    /// <summary>Skill code, of the same weapon type.</summary>
    public int changeTo;

    /// <summary>The index of the step at which the combo goes on there.</summary>
    public int indexInGuide;
}

/// <summary>One place in a skill's combo: the swipe that leads to it, its attack and its branches.</summary>
public class ComboSkillData
{
    /// <summary>Null only in the counter step of a window that has none.</summary>
    public ComboTriggerSetting combo = null!;

    public DirEnum inputDir;

    /// <summary>The step is only a branching point and is never played itself.</summary>
    public bool onlyChangeSkill;

    public List<ChangeSkillData> changeSkillData = [];

    /// <summary><see cref="inputDir"/> as a direction code.</summary>
    public int InputDir
    {
        get => (int)inputDir + 1;
        set => inputDir = (DirEnum)(value - 1);
    }

    public List<ChangeSkillData> ChangeSkillData => changeSkillData;
}
