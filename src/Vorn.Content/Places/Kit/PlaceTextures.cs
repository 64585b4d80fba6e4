/*
 * Paints two atlases, Sprays and Lettering, and computes a third texture, Wash. The named patches
 * give u, v, width and height with v counted upwards, while the canvas counts y downwards, so each
 * patch must agree with the place its painter draws in. The painters share one canvas, one paint
 * and, for the sprays, one dice: moves of the canvas add up and colours carry over, so the order
 * of calls is part of the layout.
 */
using SkiaSharp;
using static System.MathF;

namespace Vorn.Content;

/// <summary>The painted parts of scenery. Sprays of leaves are grey: a card's colour tints them.</summary>
internal static class PlaceTextures
{
    /// <summary>Where each spray lies in <see cref="Sprays"/>: u, v, width, height.</summary>
    public static readonly Vector4 PineSpray = new(0, 0.5f, 1, 0.5f), BambooSpray = SmallSpray(0), LeafSpray = SmallSpray(1), BlossomSpray = SmallSpray(2);

    /// <summary>Likewise within <see cref="Lettering"/>.</summary>
    public static readonly Vector4 Emblem = new(0, 0, 0.5f, 1), Motto = new(0.5f, 0.8f, 0.5f, 0.2f);

    public static readonly Texture Sprays = Painter.Texture("Sprays", 1024, 1024, canvas =>
    {
        // One dice runs through all four painters, so an extra draw in one changes the sprays
        // after it.
        var dice = new Dice(7);
        using var paint = new SKPaint { IsAntialias = true };
        // From here the canvas is 512 units wide. The needles fill the upper 256 of them, which is
        // PineSpray's v from 0.5 to 1.
        canvas.Scale(2);
        PaintNeedles(canvas, paint, dice);
        // Moves to the bottom third of the image, and the scale then makes 256 units a third of
        // its width (256 * 2 * 2 / 3 = 341 pixels). Each small painter can so work in a square of
        // 256, and each later step of 256 is one column, in the order of SmallSpray.
        canvas.Translate(0, 512 * 2 / 3f);
        canvas.Scale(2 / 3f);
        PaintBambooLeaves(canvas, paint, dice);
        canvas.Translate(256, 0);
        PaintBroadLeaves(canvas, paint, dice);
        canvas.Translate(256, 0);
        PaintBlossom(canvas, paint, dice);
    });

    /// <summary>The school's mark for banners, and its motto for the boards over gates.</summary>
    public static readonly Texture Lettering = Painter.Texture("Lettering", 512, 512, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = 0xffe9dfc4 };
        canvas.DrawCircle(128, 215, 92, paint);
        canvas.DrawRect(0, 34, 256, 10, paint);
        // The ovals are centred on the bottom edge, so only their upper halves land in the image,
        // as a row of teeth from x 21 to 236.
        for (int tooth = 0; tooth < 6; tooth++)
            canvas.DrawOval(21 + tooth * 43, 512, 17, 52, paint);
        // Read from its file, since a font mapped whole holds megabytes for these four characters.
        using var face = (FontFiles.Find("LXGW WenKai", (int)SKFontStyleWeight.Bold) is { } file ? SKTypeface.FromStream(new SKFileStream(file.Path), file.Index) : null)
            ?? SKFontManager.Default.MatchCharacter("LXGW WenKai", SKFontStyle.Bold, null, '武') ?? SKTypeface.CreateDefault();
        using var font = new SKFont(face, 140) { Embolden = true };
        paint.Color = 0xff15171b;
        canvas.DrawText("武", 128, 264, SKTextAlign.Center, font, paint);
        (paint.Color, font.Size) = (0xffd9b866, 74);
        canvas.DrawText("山外山", 384, 77, SKTextAlign.Center, font, paint);
        // Landscape fills the lower right quarter, which ScreenLeaf cuts into four strips an
        // eighth of the image wide.
        canvas.Translate(256, 256);
        PaintLandscape(canvas, paint);
    });

    /// <summary>The dappled wash that stands for a prop's shadow in ink.</summary>
    public static readonly Texture Wash = Texture.FromFunction("Ground wash", 128, 128, (u, v) =>
    {
        float radius = 2 * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        float dapple = Sculpt.Noise(u * 7, v * 7) * 0.6f + Sculpt.Noise(u * 19, v * 19, 3) * 0.4f;
        // The bounds are reversed, so the wash is full below 0.75 and gone at 1. Dapple moves that
        // edge inwards: at 0.5 it fades between radius 0.475 and 0.725, which leaves a ragged
        // outline that ends before the card does.
        return new Color(0.07f, 0.078f, 0.095f, Sculpt.Ease(1, 0.75f, radius + dapple * 0.55f) * (0.5f + 0.5f * dapple));
    });

    /// <summary>The texture coordinates at (u, v) of one of the named patches.</summary>
    public static Vector2 Within(Vector4 patch, float u, float v) => new(patch.X + u * patch.Z, patch.Y + v * patch.W);

    /// <summary>A quarter of the landscape that runs across a folding screen, counted from its right.</summary>
    public static Vector4 ScreenLeaf(int leaf) => new(0.875f - leaf * 0.125f, 0, 0.125f, 0.5f);

    private static void PaintLandscape(SKCanvas canvas, SKPaint paint)
    {
        paint.Color = 0xc0b5402a;
        canvas.DrawOval(178, 48, 13, 22, paint);
        for (int range = 0; range < 3; range++)
        {
            for (int x = 0; x < 256; x++)
            {
                // Later ranges start 48 lower and have narrower hills, and are drawn over the
                // earlier ones.
                float ridge = 150 + range * 48 - Sculpt.Noise(x / (34f - range * 6), range * 9) * 115 - Sculpt.Noise(x / 6f, range) * 12;
                for (int depth = 0; depth < 70; depth += 2)
                {
                    // Opacity is 90, 155 or 220 at the ridge, so it fits a byte, and falls to
                    // about a third 22 units down: each range dissolves into mist before the next.
                    paint.Color = new SKColor(32, 40, 48, (byte)((90 + range * 65) * Exp(-depth / 22f)));
                    canvas.DrawRect(x, ridge + depth, 1, 2, paint);
                }
            }
        }
    }

    private static Vector4 SmallSpray(int column) => new(column / 3f, 0, 1 / 3f, 1 / 3f);

    private static void PaintNeedles(SKCanvas canvas, SKPaint paint, Dice dice)
    {
        paint.StrokeWidth = 3;
        for (int fan = 0; fan < 34; fan++)
        {
            // The fans fill a dome: up to 125 above the base line in the middle and nothing at the
            // sides, where the root reaches 0. A spread beyond 1 would make that root NaN.
            float across = dice.Spread(1), x = 256 + across * 190, y = 190 - dice.Next() * 125 * Sqrt(1 - across * across) + dice.Next(0, 20);
            // Higher fans are lighter, as if lit from above.
            paint.Color = Grey(230 - y + dice.Spread(30));
            for (int needle = -4; needle <= 4; needle++)
            {
                float angle = needle * 0.36f + across * 0.3f + dice.Spread(0.05f), length = dice.Next(44, 62);
                canvas.DrawLine(x, y, x + Sin(angle) * length, y - Cos(angle) * length * 0.85f, paint);
            }
        }
    }

    private static void PaintBambooLeaves(SKCanvas canvas, SKPaint paint, Dice dice)
    {
        for (int fan = 0; fan < 5; fan++)
        {
            // Stems alternate left and right of the middle line, and the leaves' angle below turns
            // with the offset: 30 to the right gives -27 degrees, which swings the tips outwards.
            var stem = new SKPoint(128 + (fan % 2 * 2 - 1) * dice.Next(15, 45), 12 + fan * 38);
            paint.Color = Grey(dice.Next(50, 220));
            for (int leaf = 0; leaf < 4; leaf++)
                PaintLeaf(canvas, paint, stem, (leaf - 1.5f) * 36 + dice.Spread(9) - (stem.X - 128) * 0.9f, dice.Next(62, 80), 6);
        }
    }

    private static void PaintBroadLeaves(SKCanvas canvas, SKPaint paint, Dice dice)
    {
        for (int leaf = 0; leaf < 120; leaf++)
        {
            // A power of 0.5 would spread the leaves evenly over the disc; 0.65 crowds them a
            // little towards the middle.
            float angle = dice.Next(0, Tau), reach = Pow(dice.Next(), 0.65f);
            var stem = new SKPoint(128 + Sin(angle) * reach * 102, 128 + Cos(angle) * reach * 98);
            paint.Color = Grey(235 - stem.Y * 0.65f + dice.Spread(45));
            PaintLeaf(canvas, paint, stem, dice.Spread(180), dice.Next(14, 22), 5.5f);
        }
    }

    /// <summary>Flowers strung along bare twigs, as plum is painted.</summary>
    private static void PaintBlossom(SKCanvas canvas, SKPaint paint, Dice dice)
    {
        var root = new SKPoint(128, 170);
        for (int twig = 0; twig < 7; twig++)
        {
            float angle = (twig - 3) * 0.62f + dice.Spread(0.15f), length = dice.Next(85, 110);
            SKPoint At(float along) => root + new SKPoint(Sin(angle) * length * along, -Cos(angle) * length * along * 1.3f);
            // Set again for each twig, since the flowers of the last one left their grey on the
            // shared paint.
            paint.Color = SKColors.Black;
            canvas.DrawLine(root, At(1), paint);
            // Starts at 0.3 to keep the root bare, and may pass 1 slightly so that a flower can
            // cover the tip.
            for (float along = 0.3f; along < 1.05f; along += dice.Next(0.1f, 0.2f))
            {
                paint.Color = Grey(dice.Next(120, 255));
                canvas.DrawCircle(At(along) + new SKPoint(dice.Spread(9), dice.Spread(9)), dice.Next(4.5f, 8.5f), paint);
            }
        }
    }

    /// <summary>A leaf hanging from its stem: round at the shoulder and pointed at the tip.</summary>
    private static void PaintLeaf(SKCanvas canvas, SKPaint paint, SKPoint stem, float degrees, float length, float halfWidth)
    {
        // Saved and restored so that the leaf's own move and turn don't add to the column offsets
        // set up in Sprays.
        canvas.Save();
        canvas.Translate(stem);
        canvas.RotateDegrees(degrees);
        // Forty circles make the leaf. Even at a length of 80 they are only 2 apart, so they merge
        // into a smooth outline except at the very tip.
        for (float along = 0; along < 1; along += 0.025f)
            canvas.DrawCircle(0, along * length, halfWidth * Sculpt.Profile(along, 0.15f, 0.95f, 0.95f, 0.55f, 0.05f), paint);
        canvas.Restore();
    }

    /// <summary>
    /// Callers add random spreads that can leave 0 to 255, hence the clamp. Dividing by 2.55 gives
    /// the 0 to 100 that HSV value takes, and a saturation of 0 keeps it grey.
    /// </summary>
    private static SKColor Grey(float level) => SKColor.FromHsv(0, 0, Math.Clamp(level, 0, 255) / 2.55f);
}
