namespace Vorn.Backend.Tests;

/// <summary>A theory that stands a shell script in for a program, which Windows cannot run.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute() => Skip = OperatingSystem.IsWindows() ? "Runs a shell script." : null;
}
