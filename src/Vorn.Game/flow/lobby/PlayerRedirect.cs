/*
 * On opening, shows the pin target's parent and stops the player's movement; with SetEquip it also
 * forces the fighter into LobbyEquipState and picks one of two cameras by the weapon in hand.
 * Closing takes this back, leaving through the same state.
 */
namespace Vorn;

/// <summary>While its screen is open, holds the fighter still before the screen's camera, weapon drawn if the screen wants it.</summary>
public sealed class PlayerRedirect : Component
{
    public SceneObject mainCam = null!, secCam = null!, pinTarget = null!;
    public bool SetEquip;

    private static CharacterBrain Player => ModMobilePCInput.Ins.brain;

    public void SwitchFirstCam() => UseCamera(second: false);

    public void SwitchSecCam() => UseCamera(second: true);

    protected override void OnEnable()
    {
        pinTarget.Parent!.SetActive(true);
        Player.DisableMovementInput = true;
        Player.idle.ClearData();
        if (!SetEquip)
            return;
        var equip = Player.GetInChildren<LobbyEquipState>()!;
        equip.exitStateFlag = equip.jumpStart = false;
        equip.ForceEnterState();
        UseCamera(second: Player.Creature.CurrentWeapon.weaponType == WeaponType.MiaoDao);
    }

    protected override void OnDisable()
    {
        // Nothing is restored once matchmaking has gone past Matching, nor when the player's input
        // or the pin target no longer exists.
        bool matchFound = NetFightClient.isCreate && NetFightClient.Ins.matchProcess > OnlineFlowProcess.Matching;
        if (matchFound || !ModMobilePCInput.isCreate || !ModMobilePCInput.Ins.IsRunning || !pinTarget.Exists())
            return;
        pinTarget.Parent!.SetActive(false);
        Player.DisableMovementInput = false;
        if (!SetEquip)
            return;
        var equip = Player.GetInChildren<LobbyEquipState>()!;
        equip.exitStateFlag = true;
        // A state that is still current only needs exitStateFlag. Otherwise it is entered again
        // with jumpStart set as well as the exit flag.
        if (equip.IsCurrentState())
            return;
        equip.jumpStart = true;
        equip.ForceEnterState();
    }

    private void UseCamera(bool second)
    {
        mainCam.SetActive(!second);
        secCam.SetActive(second);
    }
}
