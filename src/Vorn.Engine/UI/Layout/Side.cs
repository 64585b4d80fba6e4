namespace Vorn.Engine.UI;

/// <summary>One of the nine places in a box that something can keep to.</summary>
public enum Side
{
    BottomLeft, Bottom, BottomRight,
    Left, Centre, Right,
    TopLeft, Top, TopRight,
}

public static class SideExtensions
{
    /// <summary>The place as fractions of the box, from its bottom left corner.</summary>
    public static Vector2 Fraction(this Side side) => new Vector2((int)side % 3, (int)side / 3) / 2;
}
