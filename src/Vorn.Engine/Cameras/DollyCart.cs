namespace Vorn.Engine;

/// <summary>Carries its object along a <see cref="DollyTrack"/>, and stops at the ends.</summary>
public sealed class DollyCart : Component
{
    public DollyTrack Path { get; set; } = null!;
    public float Position { get; set; }

    /// <summary>Waypoints a second.</summary>
    public float Speed { get; set; }

    protected override void OnLateUpdate()
    {
        Position = Math.Clamp(Position + Speed * Time.Delta, 0, Path.End);
        Owner.Position = Path.PointAt(Position);
    }
}
