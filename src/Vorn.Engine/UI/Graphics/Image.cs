namespace Vorn.Engine.UI;

/// <summary>A sprite, a rendered picture or, with neither, a plain patch of colour.</summary>
public sealed class Image : Graphic
{
    private const float Overhang = 200;

    public Sprite? Sprite { get; set; }
    public Texture? Texture { get; set; }

    /// <summary>The share that is shown, from the left.</summary>
    public float Fill { get; set => field = Maths.Clamp01(value); } = 1;

    protected internal override void Draw(UiPainter painter, Box box)
    {
        var colour = Color * Tint;
        if (colour.A <= 0 || Fill <= 0)
            return;
        if (Fill < 1)
        {
            var shown = new Box(box.Min - new Vector2(Overhang), box.At(Fill, 1) + new Vector2(0, Overhang));
            painter.Clip = painter.Clip.Intersect(shown.Transformed(painter.Transform));
        }

        if (Texture != null)
            painter.Picture(Texture, box, colour);
        else if (Sprite != null)
            Sprite.Draw(painter, box, colour);
        else
            painter.Fill(box, colour);
    }
}
