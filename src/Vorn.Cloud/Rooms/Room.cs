namespace Vorn.Cloud;

/// <summary>The client's copy of the room that it is in.</summary>
public sealed class Room
{
    private int version = -1;

    internal Room(RoomState state)
    {
        Name = state.Name;
        Capacity = state.Capacity;
        IsMaster = state.OwnActorId == RoomState.MasterActorId;
    }

    public string Name { get; }

    public int Capacity { get; }

    /// <summary>This client created the room, and alone may write on it.</summary>
    public bool IsMaster { get; }

    public RoomProperties Properties { get; private set; } = [];

    /// <summary>In the order of joining. A player stays the same object while its properties change.</summary>
    public IReadOnlyList<RoomPlayer> Players { get; private set; } = [];

    public bool IsFull => Players.Count == Capacity;

    internal void Update(RoomState state)
    {
        if (state.Version <= version)
            return;

        version = state.Version;
        Properties = state.Properties;
        Players = [.. state.Members.Select(member =>
        {
            var player = Players.FirstOrDefault(known => known.ActorId == member.ActorId)
                ?? new RoomPlayer(member.ActorId, member.PlayerId, member.ActorId == state.OwnActorId);
            player.Properties = member.Properties;
            return player;
        })];
    }
}
