namespace Vorn;

/// <summary>The middle of the skill wheel: the weapon's name, and an arrow towards each direction that holds a skill.</summary>
public sealed class ChangeSkillExtraShow : Component
{
    public Text[] targets = [];
    public SceneObject[] arrors = [];
    public Text texts = null!;
    public Text texts2 = null!;
    public ChangeSkillHander hander = null!;

    protected override void OnLateUpdate()
    {
        for (int i = 0; i < arrors.Length; i++)
            arrors[i].SetActive(!ChangeSkillHander.EmptySlot.All(targets[i].Value.Contains));
        string weapon = Weapon.WeaponTypeStr(hander.curentType);
        (texts.Value, texts2.Value) = (weapon[..1], weapon[1..2]);
    }
}
