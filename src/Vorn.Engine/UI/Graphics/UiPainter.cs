namespace Vorn.Engine.UI;

/// <summary>What graphics draw with; the window supplies it. Coordinates are local to the object being drawn.</summary>
public abstract class UiPainter
{
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;
    public float Opacity { get; set; } = 1;

    /// <summary>The part of the screen that may be painted.</summary>
    public Box Clip { get; set; } = Box.Everything;

    public abstract void Stamp(Mask mask, Box box, Color colour);

    /// <summary>One character of <paramref name="size"/> units to the em, its cell centred on <paramref name="centre"/>.</summary>
    public abstract void Glyph(int codePoint, Vector2 centre, float size, bool bold, Color colour);

    public abstract void Picture(Texture texture, Box box, Color colour);

    /// <summary>Blurs and tints all that is on the screen so far.</summary>
    public abstract void BlurBehind(Color tint);

    /// <summary>Four corners, shading from the edge a-b to the edge c-d.</summary>
    public abstract void Band(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color near, Color far);

    public void Fill(Box box, Color colour) => Band(box.Min, box.At(1, 0), box.Max, box.At(0, 1), colour, colour);

    /// <summary>One centred line of plain text, for lettering that is part of a picture.</summary>
    public void Write(string text, Vector2 centre, float size, Color colour, bool bold = true)
    {
        float x = centre.X;
        foreach (var rune in text.EnumerateRunes())
            x -= Fonts.Advance(rune.Value, bold) * size / 2;
        foreach (var rune in text.EnumerateRunes())
        {
            float advance = Fonts.Advance(rune.Value, bold) * size;
            Glyph(rune.Value, new Vector2(x + advance / 2, centre.Y), size, bold, colour);
            x += advance;
        }
    }

    /// <summary>Turns what is painted, counter-clockwise about a point, until the result is disposed.</summary>
    public Turn Turned(float degrees, Vector2 about)
    {
        var turn = new Turn(this, Transform);
        Transform = Matrix3x2.CreateRotation(degrees * Maths.Deg2Rad, about) * Transform;
        return turn;
    }

    public readonly struct Turn(UiPainter painter, Matrix3x2 before) : IDisposable
    {
        public void Dispose() => painter.Transform = before;
    }
}
