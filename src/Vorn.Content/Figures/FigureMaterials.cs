/*
 * Holds the materials shared by all figures and makes one for each costume on request. Costume
 * materials carry two painted textures, the weave as Texture and the face as Decal, while the
 * plain ones differ only in style and hair colour. Both pictures are drawn in code on a canvas
 * scaled by two, so their coordinates run to 512 for the weave and 256 for the face. Oval and
 * Stroke do most of the drawing, with colours written as alpha, red, green, blue.
 */
using SkiaSharp;
using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>The materials of fighters and their weapons, and the two pictures painted for them: folds and a face.</summary>
public static class FigureMaterials
{
    private const string HairColor = "_HairColor";

    private static readonly Texture Weave = Painter.Texture("Weave", 1024, 1024, PaintWeave, repeats: true);
    private static readonly Texture Face = Painter.Texture("Face", 512, 512, PaintFace);

    /// <summary>For weapons and black hair.</summary>
    public static Material Real { get; } = Plain(ink: false, 0x26252C);

    public static Material Ink { get; } = Plain(ink: true, 0x1A1A1F);

    /// <summary>Outlined, or a bright blade is lost against paving and sky just when its wind-up has to be read.</summary>
    public static Material Steel { get; } = new(Shader.Figure) { Outlined = true };

    public static Material WhiteHair { get; } = Plain(ink: false, 0xECECF2);

    internal static IEnumerable<Texture> Pictures => [Weave, Face];

    /// <summary>
    /// Makes a new material at each call because the trim colour is set on it, so callers should
    /// keep the result, as AppearanceCatalogue does for each costume.
    /// </summary>
    public static Material Costume(Color trim, bool ink) =>
        new Material(Shader.Figure, ink) { Texture = Weave, Decal = Face }.SetColor(Material.TrimColor, trim);

    private static Material Plain(bool ink, uint hair) => new Material(Shader.Figure, ink).SetColor(HairColor, Color.Hex(hair));

    /// <summary>Fold strokes go in the red channel, a small cloud pattern in the green.</summary>
    private static void PaintWeave(SKCanvas canvas)
    {
        // All folds draw from this one Dice in turn, so adding or reordering a draw changes every
        // fold after it.
        var dice = new Dice(5);
        canvas.Clear(SKColors.Black);
        canvas.Scale(2);
        for (int i = 0; i < 15; i++)
        {
            // A fold starts at 200 at the lowest and is at most 270 long, so it ends by 470 of 512
            // and does not run over the lower edge of a picture that repeats.
            float x = 20 + i * 32 + dice.Spread(9), y = dice.Next(0, 200), length = dice.Next(150, 270), bow = dice.Spread(22);
            Stroke(canvas, 0xFFFF0000, [0.2f, dice.Next(2, 3.6f), 2, 1.2f, 0.1f], x, y, x + bow * 0.7f, y + length / 2, x + bow * 0.4f, y + length);
        }

        // Plus adds the green to what is there. Normal blending would wipe out the red of a fold
        // wherever a cloud crosses it.
        using var thread = new SKPaint { Color = 0xFF00FF00, BlendMode = SKBlendMode.Plus, IsAntialias = true };
        for (int cell = 0; cell < 64; cell++)
        {
            // Eight columns and eight rows of 64, with odd rows shifted by 30. Cell 9 is column 1
            // of row 1: x is 64 + 16 + 30 = 110 and y is 64 + 32 = 96.
            float x = cell % 8 * 64 + 16 + cell / 8 % 2 * 30, y = cell / 8 * 64 + 32;
            for (float t = -1; t < 1; t += 0.02f)
            {
                // Here turn gives both the angle and the distance from the arm's centre: at 1 it
                // is 10 radians round and 9 units out. The sign of t flips both offsets, so the
                // second arm is the first one turned half round.
                float turn = MathF.Abs(t), side = MathF.Sign(t);
                canvas.DrawCircle(x + side * (7 - MathF.Cos(turn * 10) * turn * 9), y + side * (MathF.Sin(turn * 10) * turn * 9 + 3), 1.1f, thread);
            }
        }
    }

    /// <summary>One half is painted on a sheet of 256, and mirrored.</summary>
    private static void PaintFace(SKCanvas canvas)
    {
        canvas.Scale(2);
        for (int half = 0; half < 2; half++)
        {
            // Order matters in each pass, as later shapes cover earlier ones: the white of the
            // eye, then the iris, the glint and the lid.
            Oval(canvas, 0x1EC0583C, 184, 146, 26, 20, blur: 12);
            Oval(canvas, 0x24603828, 206, 196, 12, 36, blur: 10);
            Oval(canvas, 0x48704030, 166, 102, 26, 10, blur: 6);
            Stroke(canvas, 0x906A4A40, [0.2f, 0.7f, 0.2f], 151, 103, 168, 97, 190, 98);
            Oval(canvas, 0xFFEEE8E0, 168, 108, 15, 5);
            Oval(canvas, 0xFF1A1412, 166, 107, 6, 6);
            Oval(canvas, 0xC0FFFFFF, 168, 106, 1.2f, 1.2f);
            Stroke(canvas, 0xFF151112, [0.8f, 2.4f, 2.6f, 0.5f], 149, 110, 161, 103, 176, 102, 193, 102);
            Stroke(canvas, 0xFF6A4A40, [0.2f, 0.7f, 0.2f], 153, 112, 170, 113.5f, 187, 106);
            Stroke(canvas, 0xFF151112, [2, 4, 3.4f, 0.4f], 143, 94, 162, 87, 183, 80, 203, 78);
            Oval(canvas, 0x28704030, 139, 140, 4, 22, blur: 3);
            Oval(canvas, 0xAA60382C, 137, 166, 4, 2, blur: 1);
            Oval(canvas, 0x48A84A42, 128, 203, 18, 6, blur: 1.5f);
            Oval(canvas, 0x608C403A, 137, 196, 12, 3, blur: 1);
            Oval(canvas, 0x20603828, 128, 215, 12, 3, blur: 2);
            Stroke(canvas, 0xFF6A342E, [1.1f, 1.1f, 0.5f], 128, 199, 139, 198, 153, 201);
            // Mirrors about x = 128, so the second pass puts 168 at 88. Shapes that reach across
            // that line, such as the mouth, are painted by both passes, and their translucent
            // colours add up there.
            canvas.Scale(-1, 1, 128, 0);
        }
    }

    private static void Oval(SKCanvas canvas, uint colour, float x, float y, float halfWidth, float halfHeight, float blur = 0)
    {
        // Without blur there is no mask filter and the edge stays crisp; using accepts the null.
        using var soft = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        using var paint = new SKPaint { Color = colour, IsAntialias = true, MaskFilter = soft };
        canvas.DrawOval(x, y, halfWidth, halfHeight, paint);
    }

    /// <summary>A brush stroke through (x, y) pairs, swelling and thinning by <paramref name="radii"/>.</summary>
    private static void Stroke(SKCanvas canvas, uint colour, float[] radii, params float[] points)
    {
        // Needs an even count of numbers: a lone last one makes a chunk of one, and pair[1]
        // throws.
        var path = Through([.. points.Chunk(2).Select(pair => V(pair[0], pair[1], 0))]);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        // About 334 dots whatever the length, so a long stroke has wider gaps: 270 units leave
        // some 0.8 between centres. Dots overlap, so a translucent colour comes out denser than
        // its alpha. Max keeps a profile that dips below zero from giving a negative radius.
        for (float t = 0; t <= 1; t += 0.003f)
            canvas.DrawCircle(path(t).X, path(t).Y, MathF.Max(0, Profile(t, radii)), paint);
    }
}
