namespace Vorn.Cloud;

/// <summary>Protected storage for sign-in tokens. It is used only on the thread that makes the requests.</summary>
public interface ITokenStore
{
    string? Get(string key);

    /// <summary>Stores a value; null removes it.</summary>
    void Set(string key, string? value);
}
