namespace Vorn.Engine;

/// <summary>The game's one source of chance. Main thread only; recipes that run elsewhere seed their own.</summary>
public static class Rng
{
    private static Random random = new(Environment.TickCount ^ Environment.ProcessId << 12);

    public static float Value => random.NextSingle();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; an empty range gives the minimum.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
