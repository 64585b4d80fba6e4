namespace Vorn.InputSys;

/// <summary>
/// The keyboard's commands. The digits attack as they lie around 5 on a keypad. The other keys press the HUD's
/// buttons, and so do nothing where a button is hidden or not yet unlocked.
/// </summary>
internal static class BattleKeys
{
    private static readonly (Key Key, int Code, int FourWay)[] Attacks =
    [
        (Key.D6, 1, 1), (Key.D9, 2, 0), (Key.D8, 3, 3), (Key.D7, 4, 0), (Key.D4, 5, 5),
        (Key.D1, 6, 0), (Key.D2, 7, 7), (Key.D3, 8, 0), (Key.D5, DirCode.Tap, DirCode.Tap),
    ];

    public static bool HoldsGuard => Input.IsHeld(Key.Space);

    public static void Command(CharacterBrain brain)
    {
        // A key that went down too early, during the intro say, still guards once it may.
        if (Input.WasPressed(Key.Space) || (HoldsGuard && !brain.defending && !brain.DisableDefendInput))
            HudWith(hud => hud.DefendBTN)?.DefendBtnDown();
        if (Input.WasReleased(Key.Space) && !HoldsGuard)
            brain.DefendInputEnd();

        // Held, it dodges again after each dodge. Asking during one would turn every ordinary key press into two.
        if (Input.WasPressed(Key.Shift) || (Input.IsHeld(Key.Shift) && brain.Creature.CurrentState is not SlideState))
            HudWith(hud => hud.SlideBTN)?.SlideBtnDown();

        if (Input.WasPressed(Key.Q))
            HudWith(hud => hud.ChangeWeaponBTN)?.SwitchWeapon();
        if (Input.WasPressed(Key.Tab))
            HudWith(hud => hud.SwitchBTN)?.SelectBtnDown();
        if (Input.WasReleased(Key.Tab))
            HudWith(hud => hud.SwitchBTN)?.SelectBtnUp();

        foreach (var (key, code, fourWay) in Attacks)
        {
            if (Input.WasPressed(key))
                brain.AttackInput(code, fourWay, autoInput: false);
        }
    }

    private static PlayerCtrUI? HudWith(Func<PlayerCtrUI, SceneObject> button) =>
        World.Find<PlayerCtrUI>() is { } hud && button(hud).GetInChildren<Button>() is { IsUsable: true } ? hud : null;
}
