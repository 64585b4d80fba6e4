namespace Vorn;

/// <summary>Gives the view to the battle camera while the player may attack, and to the free-look camera otherwise.</summary>
public sealed class LobbyCamGroup : Component
{
    public SceneObject freeLookCam = null!, battleCam = null!;

    protected override void OnUpdate()
    {
        bool peaceful = ModMobilePCInput.Ins.brain.DisableAttackInput;
        battleCam.SetActive(!peaceful);
        freeLookCam.SetActive(peaceful);
    }
}
