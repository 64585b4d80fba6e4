namespace Vorn.Engine.UI;

/// <summary>A recipe for a picture: it paints itself into a box of any size, in the colour of the image that shows it.</summary>
public sealed class Sprite(Sprite.Painting paint)
{
    public delegate void Painting(UiPainter painter, Box box, Color colour);

    public static implicit operator Sprite(Mask mask) => new((painter, box, colour) => painter.Stamp(mask, box, colour));

    public void Draw(UiPainter painter, Box box, Color colour) => paint(painter, box, colour);
}
