namespace Vorn.Engine;

/// <summary>Sign-in tokens, in a file of their own that only the user can read.</summary>
public static class Secrets
{
    public static string? Get(string key) => DataFolder.Tokens.ReadOr<string?>(key, null);

    public static void Set(string key, string value) => DataFolder.Tokens.Write(key, value);

    public static void Remove(string key) => DataFolder.Tokens.Remove(key);
}
