using Microsoft.AspNetCore.SignalR.Client;

namespace Vorn.Cloud;

/// <summary>
/// The player's line to the room service. Operations reach the service in the order asked, connect first if need be,
/// and fail only with <see cref="PlayException"/>. Use it from one thread; its notices come on that thread.
/// </summary>
public sealed class PlayClient : IDisposable
{
    private readonly SynchronizationContext? owner = SynchronizationContext.Current;
    private readonly CloudClient cloud;
    private readonly HubConnection hub;
    private readonly string playerId;

    // A context that runs posted work on several threads, or none at all, lets a notice be heard on the connection's
    // thread while the reply that entered the room is heard on the caller's: the room changes hands under this.
    private readonly Lock gate = new();
    private Task lastOperation = Task.CompletedTask;
    private string? connectedAs;
    private int visit;
    private bool mayBeInRoom;

    public PlayClient(CloudClient cloud, string playerId)
    {
        this.cloud = cloud;
        this.playerId = playerId;
        hub = cloud.CreateHubConnection(RoomProtocol.Path);
        hub.On<RoomChange, RoomState>(RoomProtocol.Changed, (change, state) => owner.Dispatch(() => Hear(change, state)));
        hub.Closed += _ =>
        {
            int lost = Volatile.Read(ref visit);
            owner.Dispatch(() => Lose(lost));
            return Task.CompletedTask;
        };
    }

    /// <summary>Somebody came or went.</summary>
    public event Action<Room>? PlayersChanged;

    /// <summary>The connection broke, and the place in the room went with it.</summary>
    public event Action? RoomLost;

    /// <summary>Any player's properties changed, this one's included.</summary>
    public event Action<Room>? PlayerPropertiesChanged;

    /// <summary>The room's properties changed; the master who wrote them hears it too.</summary>
    public event Action<Room>? RoomPropertiesChanged;

    /// <summary>Up to date whenever a notice is raised.</summary>
    public Room? Room { get; private set; }

    public Task Connect() => Ask(null);

    public Task JoinRandomRoom(RoomProperties wanted) => Enter(nameof(JoinRandomRoom), wanted);

    public Task JoinRoom(string name) => Enter(nameof(JoinRoom), name);

    public Task CreateRoom(RoomOptions options) => Enter(nameof(CreateRoom), options);

    /// <summary>The room is gone at once, and so is one that is still being entered.</summary>
    public Task LeaveRoom()
    {
        lock (gate)
        {
            visit++;
            Room = null;
        }
        if (!mayBeInRoom)
            return Task.CompletedTask;

        mayBeInRoom = false;
        return Ask(nameof(LeaveRoom));
    }

    public Task SetPlayerProperties(RoomProperties changes) => Ask(nameof(SetPlayerProperties), changes);

    public Task SetRoomProperties(RoomProperties changes) => Ask(nameof(SetRoomProperties), changes);

    public Task SetRoomVisible(bool visible) => Ask(nameof(SetRoomVisible), visible);

    public Task SetRoomOpen(bool open) => Ask(nameof(SetRoomOpen), open);

    public void Dispose() => Task.Run(() => hub.DisposeAsync().AsTask());

    private async Task Enter(string operation, object argument)
    {
        lock (gate)
        {
            if (Room == null)
                visit++;
        }
        mayBeInRoom = true;
        if ((await Ask(operation, new RoomVisitor(playerId, visit), argument)).Entered is { } state)
            Hear(RoomChange.Members, state);
    }

    private async Task<RoomReply> Ask(string? operation, params object[] arguments)
    {
        // Chained off the caller's thread, so that a long frame there holds no operation up.
        var earlier = lastOperation;
        var exchange = Task.Run(async () =>
        {
            await earlier.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            await EnsureConnected();
            return operation == null ? new RoomReply() : await hub.InvokeCoreAsync<RoomReply>(operation, arguments);
        });
        lastOperation = exchange;
        try
        {
            var reply = await cloud.Run(() => exchange);
            return reply.Error == 0 ? reply : throw new PlayException(reply.Error);
        }
        catch (CloudException)
        {
            throw new PlayException(PlayException.NotConnected);
        }
    }

    // A connection speaks for whoever was signed in when it opened, so a new sign-in needs a new one.
    private async Task EnsureConnected()
    {
        string? session = cloud.SessionToken;
        if (hub.State == HubConnectionState.Connected && connectedAs == session)
            return;

        await hub.StopAsync();
        await hub.StartAsync();
        connectedAs = session;
    }

    private void Lose(int lostVisit)
    {
        lock (gate)
        {
            if (lostVisit != visit || Room == null)
                return;

            Room = null;
        }
        RoomLost?.Invoke();
    }

    private void Hear(RoomChange change, RoomState state)
    {
        Room room;
        lock (gate)
        {
            if (state.Visit != visit)
                return;

            // Shown only once it holds its players, so that nobody reads a room that is still empty.
            room = Room ?? new Room(state);
            room.Update(state);
            Room = room;
        }
        var listeners = change switch
        {
            RoomChange.PlayerProperties => PlayerPropertiesChanged,
            RoomChange.RoomProperties => RoomPropertiesChanged,
            _ => PlayersChanged,
        };
        listeners?.Invoke(room);
    }
}
