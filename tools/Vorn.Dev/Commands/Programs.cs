using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>Starts the game or this tool as a child process, with its input and output piped.</summary>
public static class Programs
{
    public static ProcessStartInfo Game(params IEnumerable<string> args) => Describe("Vorn.dll", args);

    public static ProcessStartInfo Dev(params IEnumerable<string> args) => Describe("Vorn.Dev.dll", args);

    private static ProcessStartInfo Describe(string assembly, IEnumerable<string> args) =>
        new("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly), .. args]) { RedirectStandardInput = true, RedirectStandardOutput = true };
}
