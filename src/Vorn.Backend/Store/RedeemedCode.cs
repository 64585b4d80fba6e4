namespace Vorn.Backend;

/// <summary>A player has had what a code gives.</summary>
[PrimaryKey(nameof(UserId), nameof(Code))]
public sealed record RedeemedCode(string UserId, string Code);
