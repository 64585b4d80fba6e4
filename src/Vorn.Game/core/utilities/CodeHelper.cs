namespace Vorn;

/// <summary>Helpers over collections.</summary>
public static class CodeHelper
{
    /// <summary>An endless draw, with repetition, from the dictionary's values.</summary>
    public static IEnumerable<TValue> RandomValues<TKey, TValue>(IDictionary<TKey, TValue> dict)
    {
        var random = new Random(WallClock.UtcNow.Ticks.GetHashCode());
        var values = dict.Values.ToList();
        while (true)
            yield return values[random.Next(values.Count)];
    }
}
