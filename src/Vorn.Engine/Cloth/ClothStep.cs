namespace Vorn.Engine;

/// <summary>What one step of secondary motion has to know of the world.</summary>
/// <param name="Carry">Speed handed over from the wearer, whose starts and stops are far more sudden than a person's.</param>
/// <param name="Floor">The height that nothing sinks below.</param>
public readonly record struct ClothStep(float Seconds, float Clock, Vector3 Carry, float Floor)
{
    /// <summary>In metres a second. One breeze for every ribbon and hem is what makes them look alive together.</summary>
    public static readonly Vector3 Wind = new(0.4f, 0, -0.3f);

    /// <summary>Turns a share lost in a sixtieth of a second into the share lost in this step.</summary>
    public float Share(float perSixtieth) => 1 - MathF.Pow(1 - perSixtieth, Seconds * 60);
}
