using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>Starts the game or this tool as a child process, with its input and output piped.</summary>
public static class Programs
{
    public static ProcessStartInfo Game(params IEnumerable<string> args) => Describe("Vorn.dll", args);

    /// <summary>
    /// The game as <c>./play</c> runs it, from its own build, which is compiled ahead of time where this tool's copy
    /// is not; this tool's copy where there is no such build.
    /// </summary>
    public static ProcessStartInfo Played(params IEnumerable<string> args)
    {
        string own = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Vorn", "bin", "Release", "net10.0"));
        var start = Game(args);
        if (File.Exists(Path.Combine(own, "Vorn.dll")))
            start.ArgumentList[0] = Path.Combine(own, "Vorn.dll");
        return start;
    }

    public static ProcessStartInfo Dev(params IEnumerable<string> args) => Describe("Vorn.Dev.dll", args);

    private static ProcessStartInfo Describe(string assembly, IEnumerable<string> args) =>
        new("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly), .. args]) { RedirectStandardInput = true, RedirectStandardOutput = true };
}
