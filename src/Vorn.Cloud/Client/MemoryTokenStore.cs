using System.Collections.Concurrent;

namespace Vorn.Cloud;

/// <summary>Tokens that last as long as the process.</summary>
public sealed class MemoryTokenStore : ITokenStore
{
    private readonly ConcurrentDictionary<string, string?> values = new();

    public string? Get(string key) => values.GetValueOrDefault(key);

    public void Set(string key, string? value) => values[key] = value;
}
