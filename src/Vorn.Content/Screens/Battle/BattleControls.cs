using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>How the battle controls look, in the HUD and in the layout editor alike.</summary>
public static class BattleControls
{
    private const float PadDiameter = 190;

    /// <summary>How far below a button's face the middle of its key cap sits.</summary>
    private const float KeyCapDrop = 14;

    private static readonly Dictionary<BattleButton, (string Label, string Key)> Names = new()
    {
        [BattleButton.Slide] = ("闪", "Shift"),
        [BattleButton.Defend] = ("防", "Space"),
        [BattleButton.Select] = ("锁", "Tab"),
        [BattleButton.UnEquip] = ("换", "Q"),
    };

    /// <summary>The round face of a button, which grows with its touch zone. One that can be pressed shows its key below.</summary>
    public static SceneObject Face(BattleButton which, SceneObject zone, Button? button, string? label = null)
    {
        var (usualLabel, key) = Names[which];
        var area = zone.Require<UiRect>();
        return Pile(Label(label ?? usualLabel, 40, bold: true).Tone(Palette.White).Out(out Text text)).Named("Face").Size(96, 96).Out(out UiRect face)
            .Paint((painter, box, _) =>
            {
                PaintRound(painter, box, button);
                if (button != null)
                    painter.KeyCap(key, box.At(0.5f, 0) - new Vector2(0, KeyCapDrop));
            })
            .EachFrame(() =>
            {
                float radius = 24 + 6 * MathF.Round(MathF.Min(area.Size.X, area.Size.Y) / 25);
                (face.Size, text.FontSize) = (new Vector2(radius * 2), radius * 0.84f);
            });
    }

    /// <summary>What a HUD button's face and key cap cover of the screen.</summary>
    public static Box Covered(SceneObject control)
    {
        var face = control.Find("Face")!.Require<UiRect>().ScreenBox;
        return face with { Min = face.Min - new Vector2(0, KeyCapDrop + Sprites.KeyHeight / 2) };
    }

    /// <summary>Where a HUD button's key cap is drawn on the screen.</summary>
    public static Box KeyCap(SceneObject control, BattleButton which)
    {
        var face = control.Find("Face")!.Require<UiRect>().ScreenBox;
        float scale = face.Width / control.Find("Face")!.Require<UiRect>().Size.X;
        return Box.Around(face.At(0.5f, 0) - new Vector2(0, KeyCapDrop * scale), Sprites.KeyCapWidth(Names[which].Key) * scale, Sprites.KeyHeight * scale);
    }

    /// <summary>
    /// The smallest circle round a button's face and the key cap below it, in the screen's units: its centre as an offset
    /// from the face's middle, and its radius. What points at a button goes round both, so as not to strike out its key.
    /// </summary>
    public static (Vector2 Offset, float Radius) Clearance(SceneObject control, BattleButton which)
    {
        float radius = control.Find("Face")!.Require<UiRect>().Size.X / 2, halfKey = Sprites.KeyCapWidth(Names[which].Key) / 2;
        float keyBottom = radius + KeyCapDrop + Sprites.KeyHeight / 2;
        // The drop that sets the face's top and the key cap's lower corners at the same distance from the centre.
        float drop = MathF.Max(0, (halfKey * halfKey + keyBottom * keyBottom - radius * radius) / (2 * (radius + keyBottom)));
        return (new Vector2(0, -drop), radius + drop);
    }

    /// <summary>What the stick covers of the screen where it rests, in the player's layout.</summary>
    public static Box StickAtRest() => Box.Around(PlayerCtrUI.CurSettingPos(), PadDiameter * ControlLayout.MovePad.Z, PadDiameter * ControlLayout.MovePad.Z);

    public static SceneObject PadBase(Color colour) =>
        Picture(Masks.Blot, PadDiameter, PadDiameter, Palette.Ink.WithAlpha(0.16f)).Backed(Masks.ThinRing, colour).Named("PadBase");

    public static SceneObject PadKnob(Color colour) => Picture(Masks.Blot, 64, 64, colour.WithAlpha(colour.A * 0.7f)).Named("PadKnob");
}
