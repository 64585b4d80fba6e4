namespace Vorn.Cloud;

/// <summary>A room to create. A visible one can be found by those who search for its properties.</summary>
public sealed record RoomOptions(int Capacity, bool Visible, RoomProperties Properties);

/// <summary>
/// Who is entering a room. The client numbers its visits, and the service repeats the number in every notice, so that
/// news of a room already left is never taken for news of the next one.
/// </summary>
public sealed record RoomVisitor(string PlayerId, int Visit);

public sealed record MemberState(int ActorId, string PlayerId, RoomProperties Properties);

/// <summary>A whole room as one member sees it. Its version rises with every change.</summary>
public sealed record RoomState(int Visit, int Version, string Name, int Capacity, int OwnActorId, RoomProperties Properties, IReadOnlyList<MemberState> Members)
{
    /// <summary>The creator, who stays the master for as long as the room lasts.</summary>
    public const int MasterActorId = 1;
}

public enum RoomChange
{
    Members,
    PlayerProperties,
    RoomProperties,
}

/// <summary>The names on the wire between <see cref="PlayClient"/> and the room service.</summary>
public static class RoomProtocol
{
    public const string Path = "/hubs/rooms";
    public const string Changed = "Changed";
}

/// <summary>The answer to every room operation: one of <see cref="PlayException"/>'s codes or 0, and the room if one was entered.</summary>
public sealed record RoomReply(int Error = 0, RoomState? Entered = null);
