namespace Vorn.Engine.UI;

/// <summary>Distances kept free inside each edge of a box.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Low => new(Left, Bottom);
    public Vector2 High => new(Right, Top);
    public Vector2 Total => Low + High;
}
