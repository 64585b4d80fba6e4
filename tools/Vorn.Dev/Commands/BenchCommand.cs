namespace Vorn.Dev;

/// <summary>A measurement of speed or size. It prints through <see cref="Figures"/>.</summary>
public interface IBench
{
    /// <summary>What its keys start with, such as "start" or "sim.waves".</summary>
    string Name { get; }

    void Run();
}

public sealed class BenchCommand : IDevCommand
{
    public string Name => "bench";
    public string Usage => "[prefix…]    measure speed and size";

    public int Run(string[] args)
    {
        var chosen = Discovery.All<IBench>().Where(bench => args.Length == 0 || args.Any(prefix => bench.Name.StartsWith(prefix) || prefix.StartsWith(bench.Name))).ToList();
        chosen.ForEach(bench => bench.Run());
        if (chosen.Count == 0)
            Console.Error.WriteLine("Benches: " + string.Join(", ", Discovery.All<IBench>().Select(bench => bench.Name)));
        return chosen.Count > 0 ? 0 : 2;
    }
}
