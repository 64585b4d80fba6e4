namespace Vorn.Backend;

/// <summary>One direction of a friendship. Both are always made and deleted together.</summary>
[PrimaryKey(nameof(UserId), nameof(FriendId))]
public sealed record Friendship(string UserId, string FriendId);

/// <summary>A friend request that has not been answered.</summary>
[Index(nameof(ReceiverId), nameof(SenderId), IsUnique = true)]
public sealed record FriendshipRequest(string Id, string SenderId, string ReceiverId);
