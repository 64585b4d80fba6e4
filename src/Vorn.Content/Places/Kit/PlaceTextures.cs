using SkiaSharp;
using static System.MathF;

namespace Vorn.Content;

/// <summary>The painted parts of scenery. Sprays of leaves are grey: a card's colour tints them.</summary>
internal static class PlaceTextures
{
    /// <summary>Where each spray lies in <see cref="Sprays"/>: u, v, width, height.</summary>
    public static readonly Vector4 PineSpray = new(0, 0.5f, 1, 0.5f), BambooSpray = new(0, 0, 0.5f, 0.5f), LeafSpray = new(0.5f, 0, 0.5f, 0.5f);

    public static readonly Texture Sprays = Painter.Texture("Sprays", 1024, 1024, canvas =>
    {
        var dice = new Dice(7);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Scale(2);
        PaintNeedles(canvas, paint, dice);
        canvas.Translate(0, 256);
        PaintBambooLeaves(canvas, paint, dice);
        canvas.Translate(256, 0);
        PaintBroadLeaves(canvas, paint, dice);
    });

    /// <summary>The school's mark on a banner half as wide as it is tall.</summary>
    public static readonly Texture Emblem = Painter.Texture("Emblem", 256, 512, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = 0xffe9dfc4 };
        canvas.DrawCircle(128, 215, 92, paint);
        canvas.DrawRect(0, 34, 256, 10, paint);
        for (int tooth = 0; tooth < 6; tooth++)
            canvas.DrawOval(21 + tooth * 43, 512, 17, 52, paint);
        using var face = SKFontManager.Default.MatchCharacter("LXGW WenKai", SKFontStyle.Bold, null, '武') ?? SKTypeface.CreateDefault();
        using var font = new SKFont(face, 140) { Embolden = true };
        paint.Color = 0xff15171b;
        canvas.DrawText("武", 128, 264, SKTextAlign.Center, font, paint);
    });

    /// <summary>The dappled wash that stands for a prop's shadow in ink.</summary>
    public static readonly Texture Wash = Texture.FromFunction("Ground wash", 128, 128, (u, v) =>
    {
        float radius = 2 * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        float dapple = Sculpt.Noise(u * 7, v * 7) * 0.6f + Sculpt.Noise(u * 19, v * 19, 3) * 0.4f;
        return new Color(0.07f, 0.078f, 0.095f, Sculpt.Ease(1, 0.75f, radius + dapple * 0.55f) * (0.5f + 0.5f * dapple));
    });

    private static void PaintNeedles(SKCanvas canvas, SKPaint paint, Dice dice)
    {
        paint.StrokeWidth = 3.4f;
        for (int fan = 0; fan < 60; fan++)
        {
            float across = dice.Spread(1), x = 256 + across * 198, y = 190 - dice.Next() * 125 * Sqrt(1 - across * across) + dice.Next(0, 20);
            paint.Color = Grey(230 - y + dice.Spread(30));
            for (int needle = -5; needle <= 5; needle++)
            {
                float angle = needle * 0.28f + across * 0.3f + dice.Spread(0.05f), length = dice.Next(38, 54);
                canvas.DrawLine(x, y, x + Sin(angle) * length, y - Cos(angle) * length * 0.85f, paint);
            }
        }
    }

    private static void PaintBambooLeaves(SKCanvas canvas, SKPaint paint, Dice dice)
    {
        for (int fan = 0; fan < 11; fan++)
        {
            var stem = new SKPoint(128 + dice.Spread(62), 14 + fan * 14 + dice.Spread(8));
            paint.Color = Grey(dice.Next(50, 220));
            for (int leaf = 0; leaf < 4; leaf++)
                PaintLeaf(canvas, paint, stem, (leaf - 1.5f) * 30 + dice.Spread(12) - (stem.X - 128) * 0.5f, dice.Next(46, 64), 5.5f);
        }
    }

    private static void PaintBroadLeaves(SKCanvas canvas, SKPaint paint, Dice dice)
    {
        for (int leaf = 0; leaf < 190; leaf++)
        {
            float angle = dice.Next(0, Tau), reach = Pow(dice.Next(), 0.65f);
            var stem = new SKPoint(128 + Sin(angle) * reach * 102, 128 + Cos(angle) * reach * 98);
            paint.Color = Grey(235 - stem.Y * 0.65f + dice.Spread(45));
            PaintLeaf(canvas, paint, stem, dice.Spread(180), dice.Next(14, 22), 5.5f);
        }
    }

    /// <summary>A leaf hanging from its stem: round at the shoulder and pointed at the tip.</summary>
    private static void PaintLeaf(SKCanvas canvas, SKPaint paint, SKPoint stem, float degrees, float length, float halfWidth)
    {
        canvas.Save();
        canvas.Translate(stem);
        canvas.RotateDegrees(degrees);
        for (float along = 0; along < 1; along += 0.04f)
            canvas.DrawCircle(0, along * length, halfWidth * Sculpt.Profile(along, 0.15f, 0.95f, 0.95f, 0.55f, 0.05f), paint);
        canvas.Restore();
    }

    private static SKColor Grey(float level) => SKColor.FromHsv(0, 0, Math.Clamp(level, 0, 255) / 2.55f);
}
