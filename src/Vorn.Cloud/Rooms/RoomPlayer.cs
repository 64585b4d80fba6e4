namespace Vorn.Cloud;

/// <summary>Somebody in the client's room.</summary>
public sealed class RoomPlayer(int actorId, string userId, bool isLocal)
{
    public int ActorId { get; } = actorId;

    /// <summary>Names the player's installation, not the account.</summary>
    public string UserId { get; } = userId;

    public bool IsLocal { get; } = isLocal;

    public bool IsMaster => ActorId == RoomState.MasterActorId;

    public RoomProperties Properties { get; internal set; } = [];
}
