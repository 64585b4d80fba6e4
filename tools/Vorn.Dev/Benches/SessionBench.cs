using System.Globalization;

namespace Vorn.Dev;

/// <summary>
/// Peak memory over a session of play, and whether the rounds after the first leave anything behind: the process's
/// resident memory after the fifth round against that after the second.
/// </summary>
public sealed class SessionBench : IBench
{
    private const int Rounds = 5;

    public string Name => "session";

    public void Run()
    {
        var start = Programs.Dev("session", $"{Rounds}");
        using var session = System.Diagnostics.Process.Start(start)!;
        var figures = new Dictionary<string, double>();
        while (session.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            var (key, value) = (line.Split('=')[0], line.Split('=')[^1]);
            figures[key] = double.Parse(value, CultureInfo.InvariantCulture);
        }
        session.WaitForExit();
        if (session.ExitCode != 0 || !figures.ContainsKey($"session.round{Rounds}.peak_mb"))
            throw new InvalidOperationException("The session did not run to its end.");
        Figures.Print("session.peak_mb", figures[$"session.round{Rounds}.peak_mb"]);
        Figures.Print("session.growth_mb", figures[$"session.round{Rounds}.rss_mb"] - figures["session.round2.rss_mb"]);
        Figures.Print("session.peak_growth_mb", figures[$"session.round{Rounds}.peak_mb"] - figures["session.round2.peak_mb"]);
    }
}
