namespace Vorn.Content;

/// <summary>Pictures made of several masks, and the ways of painting that the widgets share.</summary>
public static class Sprites
{
    private const float HairlineInset = 13;
    private const float KeyLetterSize = 22;
    internal const float KeyHeight = 32;

    /// <summary>Paper with a soft shadow. It takes its image's colour, so white leaves it paper and black makes a dark plate.</summary>
    public static readonly Sprite Card = new((painter, box, colour) =>
    {
        painter.Stamp(Masks.Haze, box.Grown(-4).Moved(0, -5), Palette.Ink.WithAlpha(0.3f * colour.A));
        painter.Stamp(Masks.Sheet, box, Palette.Paper * colour);
    });

    public static readonly Sprite Blur = new((painter, _, colour) => painter.BlurBehind(colour));
    public static readonly Sprite Sheet = Framed(Masks.Hairline, Palette.Ink.WithAlpha(0.75f), HairlineInset);
    public static readonly Sprite Tag = Framed(Masks.Hairline, Palette.Ink.WithAlpha(0.75f), 7);
    public static readonly Sprite Plate = Framed(Masks.Outline, Palette.Bronze, 9);

    /// <summary>Points right; turn its object to point elsewhere.</summary>
    public static readonly Sprite Arrow = new((painter, box, colour) =>
    {
        var head = Box.Around(box.At(0.76f, 0.5f), box.Width * 0.48f, MathF.Min(box.Height, box.Width * 0.6f));
        using (painter.Turned(180, box.At(0.38f, 0.5f)))
            painter.Stamp(Masks.Stroke(), Box.Around(box.At(0.38f, 0.5f), box.Width * 0.76f, head.Height * 0.26f), colour);
        painter.Stamp(Masks.Dart, head, colour);
    });

    public static readonly Sprite Dot = new((painter, box, colour) =>
        painter.Stamp(Masks.Blot, Box.Around(box.Centre, new Vector2(MathF.Min(box.Width, box.Height) * 0.5f)), colour));

    /// <summary>The badges of the two kinds of account, in their image's colour.</summary>
    public static readonly Sprite AccountBadge = Badge("安");
    public static readonly Sprite PhoneBadge = Badge("果");

    public static readonly Sprite MusicOn = Glyph("乐");
    public static readonly Sprite MusicOff = new((painter, box, colour) =>
    {
        MusicOn.Draw(painter, box, colour.WithAlpha(colour.A * 0.55f));
        using var turn = painter.Turned(-45, box.Centre);
        painter.Stamp(Masks.Dash, Box.Around(box.Centre, box.Width * 1.4f, 7), Palette.Wound);
    });

    public static Sprite Glyph(string text) => new((painter, box, colour) => painter.Write(text, box.Centre, box.Height, colour));

    public static Sprite Badge(string character) => new((painter, box, colour) =>
    {
        painter.Stamp(Masks.Outline, box, colour);
        painter.Write(character, box.Centre, box.Height * 0.68f, colour);
    });

    /// <summary>Paints a stroke along the box's longer side: rightwards, or downwards.</summary>
    public static void Along(this UiPainter painter, Mask stroke, Box box, Color colour)
    {
        bool down = box.Height > box.Width;
        using var turn = painter.Turned(down ? -90 : 0, box.Centre);
        painter.Stamp(stroke, down ? Box.Around(box.Centre, box.Height, box.Width) : box, colour);
    }

    /// <summary>A keyboard key with its name on it.</summary>
    public static void KeyCap(this UiPainter painter, string key, Vector2 centre)
    {
        var box = Box.Around(centre, KeyCapWidth(key), KeyHeight);
        painter.Stamp(Masks.Rounded, box.Grown(2, 3).Moved(0, -1), Palette.Ink);
        painter.Stamp(Masks.Rounded, box, Palette.Paper);
        painter.Write(key, centre, KeyLetterSize, Palette.Ink, bold: false);
    }

    public static float KeyCapWidth(string key) => MathF.Max(KeyHeight, key.Sum(letter => Fonts.Advance(letter, false)) * KeyLetterSize + 22);

    private static Sprite Framed(Mask line, Color lineColour, float inset) => new((painter, box, colour) =>
    {
        Card.Draw(painter, box, colour);
        painter.Stamp(line, box.Grown(-inset), lineColour.WithAlpha(lineColour.A * colour.A));
    });
}
