namespace Vorn.Dev;

/// <summary>A long fault or fuzz run. It prints through <see cref="Figures"/>.</summary>
public interface ISoak
{
    string Name { get; }

    /// <returns>False when anything was lost.</returns>
    bool Run();
}

public sealed class SoakCommand : IDevCommand
{
    public string Name => "soak";
    public string Usage => "[name…]       long fault and fuzz runs";

    public int Run(string[] args)
    {
        var soaks = Discovery.All<ISoak>().ToList();
        if (args.Except(soaks.Select(soak => soak.Name)).Any())
        {
            Console.Error.WriteLine("Soaks: " + string.Join(", ", soaks.Select(soak => soak.Name)));
            return 2;
        }
        return soaks.Where(soak => args.Length == 0 || args.Contains(soak.Name)).Count(soak => !soak.Run()) == 0 ? 0 : 1;
    }
}
