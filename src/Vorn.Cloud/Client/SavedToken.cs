namespace Vorn.Cloud;

/// <summary>A stored token that remembers who issued it, so that it is never shown to another server.</summary>
internal sealed class SavedToken(CloudOptions options, string key)
{
    // The built-in backend has another port at every launch.
    private readonly string issuer = (options.Server.IsLoopback ? "local" : options.Server.Authority) + " ";

    public string? Value
    {
        get => options.Tokens.Get(key) is { } stored && stored.StartsWith(issuer, StringComparison.Ordinal) ? stored[issuer.Length..] : null;
        set => options.Tokens.Set(key, value is null ? null : issuer + value);
    }
}
