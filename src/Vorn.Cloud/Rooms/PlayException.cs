namespace Vorn.Cloud;

/// <summary>The room service refused, or could not be reached.</summary>
public sealed class PlayException(int code) : Exception($"Room error {code}.")
{
    public const int NotConnected = 1;
    public const int NotPermitted = 2;

    /// <summary>Also: no room matches the search.</summary>
    public const int NoSuchRoom = 4301;
    public const int RoomFull = 4302;
    public const int RoomClosed = 4314;
    public const int AlreadyInRoom = 4317;

    public int Code { get; } = code;
}
