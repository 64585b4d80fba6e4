/*
 * Draws a tapering curve that passes through the given points. Draw cuts it into short pieces and
 * bridges neighbouring cross-sections from Section, each a middle and a half-width vector, while
 * PointAt supplies the curve. Every span gets an equal share of t from 0 to 1, whatever its
 * length.
 */
namespace Vorn.Engine.UI;

/// <summary>A smooth stroke through points on the screen, swelling from its first point towards its last.</summary>
public sealed class Line : Graphic
{
    private const int PiecesPerSpan = 6;
    private const float Feather = 1.5f;

    public IReadOnlyList<Vector2> Points { get; set; } = [];
    public float Width { get; set; } = 12;

    protected internal override void Draw(UiPainter painter, Box box)
    {
        if (Points.Count < 2 || Alpha <= 0)
            return;
        // The points are screen positions, so the object's own transform must not move them.
        painter.Transform = Matrix3x2.Identity;
        var colour = Color * Tint;
        int pieces = (Points.Count - 1) * PiecesPerSpan;
        var (from, fromSide) = Section(0);
        for (int i = 1; i <= pieces; i++)
        {
            var (to, toSide) = Section((float)i / pieces);
            Vector2 fromEdge = fromSide + fromSide.Normalized * Feather, toEdge = toSide + toSide.Normalized * Feather;
            painter.Band(from - fromSide, to - toSide, to + toSide, from + fromSide, colour, colour);
            painter.Band(from + fromSide, to + toSide, to + toEdge, from + fromEdge, colour, colour.WithAlpha(0));
            painter.Band(from - fromSide, to - toSide, to - toEdge, from - fromEdge, colour, colour.WithAlpha(0));
            (from, fromSide) = (to, toSide);
        }
    }

    private (Vector2 Middle, Vector2 Side) Section(float t)
    {
        var along = (PointAt(t + 0.01f) - PointAt(t - 0.01f)).Normalized;
        // Squaring t moves the widest place from halfway to about t = 0.71. At t = 1 rounding can
        // leave the sine just below zero, whose root would be NaN.
        float swell = MathF.Max(0, MathF.Sin(MathF.PI * t * t));
        return (PointAt(t), new Vector2(-along.Y, along.X) * (Width / 2 * MathF.Sqrt(swell)));
    }

    private Vector2 PointAt(float t)
    {
        float position = Maths.Clamp01(t) * (Points.Count - 1);
        int span = (int)position;
        float u = position - span;
        Vector2 a = Point(span - 1), b = Point(span), c = Point(span + 1), d = Point(span + 2);
        return b + 0.5f * u * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
    }

    /// <summary>
    /// Repeats the end points, so that the first and last spans also have four points to curve
    /// through.
    /// </summary>
    private Vector2 Point(int index) => Points[Math.Clamp(index, 0, Points.Count - 1)];
}
