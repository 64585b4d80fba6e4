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

    /// <summary>
    /// The top left corner below that band, where a melee lists its opponents' bars and the training ground counts the
    /// damage: a control moved there would lie over them.
    /// </summary>
    public static Box KeptCorner => new(new Vector2(0, Screen.Height - KeptCornerDepth), new Vector2(KeptCornerWidth, Screen.Height));

    private const float KeptCornerWidth = 680;
    private const float KeptCornerDepth = 390;

    /// <summary>Where a control of this half size, wanted at a centre, may stand: whole in the area and out of the kept corner, by the shorter way.</summary>
    public static Vector2 Place(Vector2 wanted, Vector2 half)
    {
        var (area, corner) = (Area, KeptCorner);
        var centre = Clamp(wanted, area, half);
        float down = centre.Y + half.Y - corner.Min.Y, right = corner.Max.X - (centre.X - half.X);
        if (down <= 0 || right <= 0)
            return centre;

        var (below, beside) = (centre with { Y = centre.Y - down }, centre with { X = centre.X + right });
        bool fitsBelow = below.Y - half.Y >= area.Min.Y, fitsBeside = beside.X + half.X <= area.Max.X;
        return fitsBelow && (down <= right || !fitsBeside) ? below : fitsBeside ? beside : centre;
    }

    private static Vector2 Clamp(Vector2 centre, Box area, Vector2 half) => Vector2.Clamp(centre, area.Min + half, Vector2.Max(area.Min + half, area.Max - half));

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
