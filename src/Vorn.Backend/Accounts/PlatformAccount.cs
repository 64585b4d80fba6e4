namespace Vorn.Backend;

/// <summary>An account of the stand-in for the publisher's platform. Its id is the "openid" that the game signs in with.</summary>
[Index(nameof(Name), IsUnique = true)]
public sealed class PlatformAccount
{
    public string Id { get; init; } = Tokens.NewId();

    public required string Name { get; init; }

    public string PasswordHash { get; set; } = "";
}

/// <summary>An access token that a platform account was given, which a device keeps to sign in with at each launch.</summary>
[PrimaryKey(nameof(Digest))]
[Index(nameof(AccountId), nameof(IssuedAt))]
public sealed record PlatformToken(string Digest, string AccountId, DateTime IssuedAt);
