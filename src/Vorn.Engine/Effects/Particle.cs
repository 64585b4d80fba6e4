namespace Vorn.Engine;

/// <summary>One spark, drop or puff. Its position is in the world unless its system keeps a local space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;

    /// <summary>Radians, and radians a second.</summary>
    public float Angle, Spin;

    /// <summary>Seconds in all, and seconds left.</summary>
    public float Lifetime, Remaining;

    /// <summary>Which of the sprite sheet's four drawings it shows.</summary>
    public int Variant;

    public readonly float Age => 1 - Remaining / Lifetime;
}
