namespace Vorn.Engine.UI;

/// <summary>An upright rectangle in canvas units, y upwards.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public static readonly Box Everything = new(new Vector2(-1e6f), new Vector2(1e6f));

    public Vector2 Size => Max - Min;
    public Vector2 Centre => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public static Box Around(Vector2 centre, float width, float height) => Around(centre, new Vector2(width, height));

    /// <summary>The point at fractions of the box: (0, 0) is its bottom left corner, (1, 1) its top right.</summary>
    public Vector2 At(float x, float y) => Min + Size * new Vector2(x, y);

    public Box Grown(float by) => Grown(by, by);

    public Box Grown(float x, float y) => new(Min - new Vector2(x, y), Max + new Vector2(x, y));

    public Box Inside(Insets insets) => new(Min + insets.Low, Max - insets.High);

    public Box Moved(float x, float y) => new(Min + new Vector2(x, y), Max + new Vector2(x, y));

    public Box Intersect(Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Whether the two share some area; touching edges do not count.</summary>
    public bool Overlaps(Box other) => Max.X > other.Min.X && other.Max.X > Min.X && Max.Y > other.Min.Y && other.Max.Y > Min.Y;

    /// <summary>The smallest upright box that holds this one once transformed.</summary>
    public Box Transformed(Matrix3x2 m)
    {
        var size = new Vector2(
            MathF.Abs(m.M11) * Width + MathF.Abs(m.M21) * Height,
            MathF.Abs(m.M12) * Width + MathF.Abs(m.M22) * Height);
        return Around(Vector2.Transform(Centre, m), size);
    }
}
