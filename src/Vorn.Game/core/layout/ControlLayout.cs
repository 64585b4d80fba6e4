namespace Vorn;

public enum BattleButton { Slide, Defend, Select, UnEquip }

/// <summary>Where the battle controls lie: as the player stored them, or else where they start.</summary>
public static class ControlLayout
{
    private const float RightColumn = 0.9479f;
    private const float PadHeight = 0.3f;

    /// <summary>
    /// The band along the top that the battle keeps for its own buttons (leaving, the settings, the music) and the
    /// opponent's bar: a control moved there would lie under them.
    /// </summary>
    public const float KeptTop = 200;

    /// <summary>Where the player may put the battle controls.</summary>
    public static Box Area => new(Vector2.Zero, new Vector2(Screen.Width, Screen.Height - KeptTop));

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    /// <summary>The stick's centre as fractions of the screen, and its scale.</summary>
    public static Vector3 MovePad => Settings is { customBtn: true, MovePad: [var x, var y, var scale] }
        ? new Vector3(x, y, scale)
        : new Vector3(Screen.Height * PadHeight / Screen.Width * 1.2f, PadHeight, 1);

    /// <summary>A button's centre in screen pixels, then its width and height.</summary>
    public static Vector4 Of(BattleButton button)
    {
        var (stored, x, y, side) = button switch
        {
            BattleButton.Slide => (Settings.Btn_Slide, RightColumn, 0.39f, 200),
            BattleButton.Defend => (Settings.Btn_Defend, 0.81f, 0.12f, 200),
            BattleButton.Select => (Settings.Btn_Select, RightColumn, 0.12f, 100),
            _ => (Settings.Btn_UnEquip, RightColumn, 0.674f, 100),
        };
        return Settings.customBtn && stored.Length == 4 ? new Vector4(stored) : new Vector4(x * Screen.Width, y * Screen.Height, side, side);
    }
}
