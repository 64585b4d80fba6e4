namespace Vorn.Dev;

/// <summary>One word of <c>./dev</c>. Implementing it is all it takes to be offered.</summary>
public interface IDevCommand
{
    string Name { get; }

    /// <summary>Null for a command that only other commands start, as a child process.</summary>
    string? Usage { get; }

    int Run(string[] args);
}
