namespace Vorn.Desktop;

/// <summary>A baked shape, one byte a pixel from the top row down, with its bottom left corner's place relative to the shape's origin.</summary>
internal sealed record Coverage(byte[] Pixels, int Width, int Height, Vector2 Corner)
{
    /// <summary>Samples a mask over a box of <paramref name="size"/> units and its bleed.</summary>
    public static Coverage Of(Mask mask, Vector2 size, float pixelsPerUnit)
    {
        var whole = size + new Vector2(mask.Bleed * 2);
        int width = Math.Max(2, (int)MathF.Round(whole.X * pixelsPerUnit)), height = Math.Max(2, (int)MathF.Round(whole.Y * pixelsPerUnit));
        var step = whole / new Vector2(width, height);
        byte[] pixels = new byte[width * height];
        Parallel.For(0, height, row =>
        {
            float y = (row + 0.5f) * step.Y - mask.Bleed;
            for (int column = 0; column < width; column++)
                pixels[row * width + column] = (byte)(255 * Maths.Clamp01(mask.Coverage((column + 0.5f) * step.X - mask.Bleed, y, size.X, size.Y)) + 0.5f);
        });
        return new Coverage(pixels, width, height, Vector2.Zero);
    }

    /// <summary>A tile of paper grain with a few fibres in it, around mid grey.</summary>
    public static Coverage PaperGrain()
    {
        const int Size = 512, Fibres = 260;
        var chance = new Random(5);
        byte[] pixels = new byte[Size * Size];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(108 + chance.Next(20) + chance.Next(20));
        for (int fibre = 0; fibre < Fibres; fibre++)
        {
            var point = new Vector2(chance.Next(Size), chance.Next(Size));
            float heading = chance.NextSingle() * MathF.Tau, curl = (chance.NextSingle() - 0.5f) * 0.14f;
            for (int steps = chance.Next(8, 34); steps > 0; steps--, heading += curl)
            {
                point += new Vector2(MathF.Cos(heading), MathF.Sin(heading));
                pixels[((int)point.Y & Size - 1) * Size + ((int)point.X & Size - 1)] = (byte)(fibre % 3 == 0 ? 160 : 90);
            }
        }

        return new Coverage(pixels, Size, Size, Vector2.Zero);
    }
}
