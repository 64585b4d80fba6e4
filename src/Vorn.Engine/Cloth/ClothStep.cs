namespace Vorn.Engine;

/// <summary>What one step of secondary motion has to know of the world.</summary>
/// <param name="Carry">Speed handed over from the wearer, whose starts and stops are far more sudden than a person's.</param>
/// <param name="Floor">The height that nothing sinks below.</param>
public readonly record struct ClothStep(float Seconds, float Clock, Vector3 Carry, float Floor)
{
    private static readonly Vector3 Breeze = new(-1.2f, 0, 0.2f);

    /// <summary>In metres a second. One gusting breeze for every ribbon and hem is what makes them look alive together.</summary>
    public Vector3 Wind { get; init; } = Breeze * (1 + 0.45f * MathF.Sin(Clock * 0.9f) + 0.3f * MathF.Sin(Clock * 2.3f));

    /// <summary>
    /// Others' bodies near the wearer, which his cloth lies over rather than hanging through: it knows only his own body,
    /// so a robe or a sleeve over one who lies under him fell through that one to the floor.
    /// </summary>
    public ReadOnlyMemory<Capsule> Others { get; init; }

    /// <summary>Turns a share lost in a sixtieth of a second into the share lost in this step.</summary>
    public float Share(float perSixtieth) => 1 - MathF.Pow(1 - perSixtieth, Seconds * 60);
}
