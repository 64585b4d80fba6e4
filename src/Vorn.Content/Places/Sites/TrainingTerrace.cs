namespace Vorn.Content;

/// <summary>The training ground: a terrace above the clouds, with old pines and a pavilion on a crag.</summary>
public sealed class TrainingTerrace : Place
{
    public const float PillarRadius = 0.3f;

    /// <summary>A stone post for blades to bounce off.</summary>
    public static readonly Vector3 Pillar = new(-8, 0, 7);

    public override float Radius => 12;
}
