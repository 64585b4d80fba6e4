namespace Vorn.Engine;

/// <summary>A value drawn evenly between two bounds.</summary>
public record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public readonly float At(float t) => Min + (Max - Min) * t;
}

/// <summary>A number of particles let go together, some seconds after their system starts.</summary>
public record struct Burst(float Time, int Count);

/// <summary>Where a system's particles start and which way they leave, in the system's own space.</summary>
public sealed record ParticleEmitter
{
    public Vector3 Axis { get; init; } = Vector3.Up;

    /// <summary>Degrees away from the axis: 0 is a jet, 90 a ring, 0 to 180 a ball.</summary>
    public Between Spread { get; init; }

    /// <summary>How far from the centre, along its own way, a particle starts.</summary>
    public Between Radius { get; init; }

    public Vector3 Offset { get; init; }

    /// <summary>Half extents of a box that the starts are scattered over.</summary>
    public Vector3 Scatter { get; init; }

    internal (Vector3 Position, Vector3 Direction) Sample(Dice dice)
    {
        var (side, other) = Perpendiculars();
        float cosine = float.Lerp(MathF.Cos(Spread.Min * Maths.Deg2Rad), MathF.Cos(Spread.Max * Maths.Deg2Rad), dice.Next());
        var (sin, cos) = MathF.SinCos(dice.Next() * MathF.Tau);
        var direction = Axis * cosine + (side * cos + other * sin) * MathF.Sqrt(MathF.Max(0, 1 - cosine * cosine));
        var scatter = dice.InBox(Scatter.X, Scatter.Y, Scatter.Z);
        return (Offset + scatter + direction * Radius.At(dice.Next()), direction);
    }

    private (Vector3, Vector3) Perpendiculars()
    {
        var side = Vector3.Cross(Axis, MathF.Abs(Axis.Y) < 0.9f ? Vector3.Up : Vector3.Right).Normalized;
        return (side, Vector3.Cross(Axis, side));
    }
}
