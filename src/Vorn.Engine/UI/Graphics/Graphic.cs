namespace Vorn.Engine.UI;

/// <summary>Something drawn in its object's rectangle. Several on one object are drawn in the order they were added.</summary>
public abstract class Graphic : Component
{
    private Color tintFrom = Color.White, tintTo = Color.White;
    private float tintStart, tintSeconds;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = new Color(Color.R, Color.G, Color.B, value);
    }

    /// <summary>Whether the pointer stops here instead of reaching what lies behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Multiplies <see cref="Color"/>; a button's state sets it, so game code keeps the colour to itself.</summary>
    public Color Tint => tintSeconds > 0 ? Color.Lerp(tintFrom, tintTo, (Time.UnscaledNow - tintStart) / tintSeconds) : tintTo;

    public void FadeTint(Color tint, float seconds) => (tintFrom, tintTo, tintStart, tintSeconds) = (Tint, tint, Time.UnscaledNow, seconds);

    protected internal abstract void Draw(UiPainter painter, Box box);
}
