/*
 * Flips two panels between shown and hidden, each from a button or from a lobby message. Both
 * routes end in the same toggle method, which ignores the message data, so the buttons pass null.
 * Button handlers are added once, while the message listeners come and go with the component.
 */
namespace Vorn;

/// <summary>Opens and closes the developer's skill and weapon panels.</summary>
public sealed class TempControlPanel : Component
{
    public Button changeSkillBtn = null!;
    public SceneObject changeSkillPanel = null!;
    public Button changeWeaponBtn = null!;
    public SceneObject changeWeaponPanel = null!;

    protected override void OnFirstFrame()
    {
        changeSkillBtn.Clicked.Add(() => ToggleSkills(null));
        changeWeaponBtn.Clicked.Add(() => ToggleWeapons(null));
    }

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Lobby_StartSetSkill, ToggleSkills);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Lobby_StartSetWeapon, ToggleWeapons);
    }

    protected override void OnDisable()
    {
        MessageCenter.StopListening(GameLogicEventType.Lobby_StartSetSkill, ToggleSkills);
        MessageCenter.StopListening(GameLogicEventType.Lobby_StartSetWeapon, ToggleWeapons);
    }

    private void ToggleSkills(object?[]? data)
    {
        changeSkillPanel.SetActive(!changeSkillPanel.ActiveSelf);
        // Runs on closing as well as opening, and puts the list back to ChangJian whatever weapon
        // was shown before.
        changeSkillPanel.Parent!.Require<SkillChanger>().InitChanger();
    }

    private void ToggleWeapons(object?[]? data) => changeWeaponPanel.SetActive(!changeWeaponPanel.ActiveSelf);
}
