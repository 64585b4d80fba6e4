namespace Vorn.Backend;

/// <summary>An error that a client ran into, with the log lines before it.</summary>
public sealed record ClientLog(string? UserId, DateTime At, string Head, string Content)
{
    public long Id { get; init; }
}
