namespace Vorn;

/// <summary>A skill: the steps of one combo of one weapon. Shared by all fighters and never changed.</summary>
public class ComboSkillBook
{
    /// <summary>The skill's number within its weapon type.</summary>
    public int skillCode;

    public string skillName = "";
    public WeaponType weaponType;

    /// <summary>The store item id, equal to the full skill code; also the base of the per-step speed keys.</summary>
    public int unlockLevel;

    public string skillIntroduce = "";

    /// <summary>Step 0 opens the skill, and its direction is the skill's slot in a preset.</summary>
    public List<ComboSkillData> combos = [];

    public bool IsDisableStartRotate(int stepCount) => false;
}
