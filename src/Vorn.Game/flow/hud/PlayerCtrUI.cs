namespace Vorn;

/// <summary>The local fighter's on-screen buttons.</summary>
public sealed class PlayerCtrUI : Component
{
    public bool inLobby;
    public SceneObject DefendBTN = null!;
    public SceneObject SlideBTN = null!;
    public SceneObject SwitchBTN = null!;
    public SceneObject ChangeWeaponBTN = null!;

    private static CharacterBrain? Brain => ModMobilePCInput.isCreate ? ModMobilePCInput.Ins.brain : null;

    /// <summary>Where the stick rests, in pixels.</summary>
    public static Vector2 CurSettingPos() => new(Screen.Height * 0.3f * 1.2f, Screen.Height * 0.3f);

    public void SlideBtnDown() => Brain?.SlideInputEnd();

    public void DefendBtnDown() => Brain?.DefendInputStart();

    public void SwitchWeapon() => Brain?.UnEquipWeapon();

    public void SelectBtnDown() => EffectVibration.PlaySoft();

    public void SelectBtnUp() => Brain?.locker.AutoLockTarget();
}
