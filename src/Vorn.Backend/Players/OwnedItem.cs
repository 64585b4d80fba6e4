namespace Vorn.Backend;

/// <summary>A store entry that a player has, for good or until a certain time.</summary>
[PrimaryKey(nameof(UserId), nameof(Index))]
public sealed class OwnedItem
{
    public required string UserId { get; init; }

    public required int Index { get; init; }

    public DateTime? ExpiresAt { get; set; }

    public bool HasExpired(Moment now) => ExpiresAt <= now.Utc;
}
