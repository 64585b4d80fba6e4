namespace Vorn.Backend;

/// <summary>A sign-in that outlasts restarts of the game and of the backend.</summary>
[PrimaryKey(nameof(Digest))]
[Index(nameof(UserId))]
public sealed record StoredSession(string Digest, string UserId, DateTime CreatedAt);
