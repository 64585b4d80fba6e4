namespace Vorn.Dev;

/// <summary>Prints measurements, one <c>key=number</c> a line.</summary>
public static class Figures
{
    public static void Print(string key, double value) => Console.WriteLine(FormattableString.Invariant($"{key}={value:0.###}"));

    /// <param name="fraction">0.5 for the median, 0.99 for the 99th percentile.</param>
    public static double Percentile(IEnumerable<double> samples, double fraction)
    {
        double[] sorted = [.. samples.Order()];
        return sorted[Math.Min((int)(sorted.Length * fraction), sorted.Length - 1)];
    }
}
