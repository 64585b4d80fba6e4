namespace Vorn.Engine;

/// <summary>Random numbers for a recipe: the same on every run and thread, and apart from the game's own.</summary>
public sealed class Dice(int seed)
{
    private ulong state = (ulong)seed * 0x2545F4914F6CDD1D;

    public float Next(float min = 0, float max = 1)
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return min + (max - min) * (z >> 40) / (1 << 24);
    }

    /// <summary>Anywhere between minus and plus <paramref name="reach"/>.</summary>
    public float Spread(float reach) => Next(-reach, reach);

    public Vector3 InBox(float x, float y, float z) => new(Spread(x), Spread(y), Spread(z));

    public bool Chance(float probability) => Next() < probability;
}
