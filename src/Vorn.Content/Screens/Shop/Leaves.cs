/*
 * Draws the gold and silver leaves from two masks computed from the leaf's outline, so that they
 * scale to any size. Leaf stamps Blade in the currency's colour and Veins over it in a darker one.
 * Both masks share Midrib and HalfWidth, which keeps the veins inside the blade when the shape is
 * changed.
 */
using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>Pictures of the two currencies.</summary>
public static class Leaves
{
    /// <summary>
    /// Heap turns leaf i by ((count - 1) / 2 - i) × 21, so three leaves stand at 21, 0 and -21 and
    /// the fan stays centred for any count.
    /// </summary>
    private const float FanDegrees = 21;

    private static readonly Color GoldColour = Color.Hex(0xC79A32);
    private static readonly Color SilverColour = Color.Hex(0x8C97A1);

    /// <summary>
    /// Half the width less the distance from the midrib is positive inside the leaf, and the edge
    /// is softened over 1.6. On the stem HalfWidth is negative, so the blade is empty there and
    /// only the rib of Veins shows.
    /// </summary>
    private static readonly Mask Blade = new((x, y, w, h) => Bristles.Ramp(-0.8f, 0.8f, HalfWidth(y / h) * h - MathF.Abs(x - Midrib(y, w, h)))) { Bleed = 2 };

    private static readonly Mask Veins = new((x, y, w, h) =>
    {
        float across = MathF.Abs(x - Midrib(y, w, h)), inside = HalfWidth(y / h) * h - across;
        float rib = y < 0.92f * h ? Bristles.Ramp(1.3f, 0.4f, across) : 0;
        // Subtracting across from y slants the side veins at 45 degrees on both sides of the rib.
        // They repeat every sixth of the height and fade out just before the edge.
        float side = Bristles.Ramp(1.1f, 0.2f, MathF.Abs(Maths.Repeat(y - across, h / 6) - h / 12)) * Bristles.Ramp(1, 4, inside);
        float rim = y > 0.14f * h ? Bristles.Ramp(1.3f, 0.3f, MathF.Abs(inside)) : 0;
        return MathF.Max(rib, MathF.Max(0.55f * side, rim));
    })
    { Bleed = 2 };

    private static readonly Sprite Leaf = new((painter, box, colour) =>
    {
        painter.Stamp(Blade, box, colour);
        painter.Stamp(Veins, box, Color.Lerp(colour, Palette.Ink, 0.6f));
    });

    public static SceneObject Gold(float size) => One(size, GoldColour).Turned(-30);

    public static SceneObject Silver(float size) => One(size, SilverColour).Turned(-30);

    /// <summary>Gold leaves fanned out from their stems.</summary>
    public static SceneObject Heap(int count) => Pile([.. Enumerable.Range(0, count).Select(leaf =>
        One(96, Color.Lerp(GoldColour, Palette.Pale, leaf % 2 * 0.35f))
            .Change<UiRect>(rect => rect.Pivot = new Vector2(0.5f, 0))
            .Turned(((count - 1) / 2f - leaf) * FanDegrees))]);

    private static SceneObject One(float size, Color colour) => Picture(Leaf, size * 0.7f, size, colour).Named("Leaf");

    /// <summary>
    /// The bend is 0 at the stem, 0.04 of the height to one side a third of the way along, and as
    /// much to the other side at the tip.
    /// </summary>
    private static float Midrib(float y, float width, float height) => width / 2 + 0.04f * height * MathF.Sin(y / height * MathF.PI * 1.5f);

    // Widest a third of the way up, with a bare stem below.
    private static float HalfWidth(float along) =>
        along is > 0.14f and < 1 ? 0.23f * MathF.Sin(MathF.PI * MathF.Pow((along - 0.14f) / 0.86f, 0.75f)) : -0.05f;
}
