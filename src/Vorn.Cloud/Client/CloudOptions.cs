namespace Vorn.Cloud;

/// <summary>Where the backend is, and what this installation tells it about itself.</summary>
public sealed record CloudOptions(Uri Server)
{
    /// <summary>Lets tokens travel unencrypted to a server beyond this machine.</summary>
    public bool AllowPlainHttp { get; init; }

    /// <summary>Keeps sign-in tokens from one run to the next.</summary>
    public ITokenStore Tokens { get; init; } = new MemoryTokenStore();

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);
}
