/*
 * Acts as a second player against the test backend: plain calls go through the cloud client, chat
 * through a messaging client. Messaging and World stay null until JoinWorld has run, so Say, Next
 * and NextLine are of use only after it. Incoming messages are queued in the inbox by the
 * messaging handler, and Next takes them out in order of arrival.
 */
using System.Threading.Channels;
using Vorn.Backend;

namespace Vorn.Testing;

/// <summary>A player who talks to the backend without a game, and whose stored record a test can read and set.</summary>
public sealed class TestPlayer(TestBackend backend, CloudClient client, string id, string name)
{
    private readonly Channel<(Conversation, Message)> inbox = Channel.CreateUnbounded<(Conversation, Message)>();

    public CloudClient Client { get; } = client;

    public string Id { get; } = id;

    public string Name { get; } = name;

    public Player Record => backend.Database.Read(db => db.RequirePlayer(Id));

    public MessagingClient Messaging { get; private set; } = null!;

    public Conversation World { get; private set; } = null!;

    /// <summary>
    /// Runs the write on the thread pool and blocks until it is done, so the caller sees the new
    /// record on return. Without Task.Run, a continuation posted to the blocked caller's context
    /// could never run.
    /// </summary>
    public void Change(Action<Player> change) => Task.Run(() => backend.Database.Write(db => change(db.RequirePlayer(Id)))).GetAwaiter().GetResult();

    /// <summary>Calls a function that answers with a text.</summary>
    public Task<string> Ask(string function, object? parameters = null) => Client.Call<string>(function, parameters);

    public async Task<TestPlayer> JoinWorld()
    {
        // The kinds are registered before the connection opens, so a message that arrives at once
        // can already be built as the class that Next casts to.
        MessagingClient.Register(MultiPlayMessage.MultiPlayMessageType, () => new MultiPlayMessage());
        MessagingClient.Register(FriendRequestMessage.FriendRequestMessageType, () => new FriendRequestMessage());
        MessagingClient.Register(ServerRefuseMessage.ServerRefuseMessageType, () => new ServerRefuseMessage());
        Messaging = new MessagingClient(Client, Id) { OnMessage = (conversation, message) => inbox.Writer.TryWrite((conversation, message)) };
        await Messaging.Open(force: true);
        // Single throws unless exactly one conversation matches the world room.
        World = (await Messaging.FindConversations(tr: true, MessagingProtocol.WorldRoom)).Single();
        await World.Join();
        return this;
    }

    public ChatLine Line(string text) => new(ChatLine.NoBadge, text, Name, Id, Record.Platform);

    public Task Say(string text) => World.Send(new TextMessage(Line(text).ToString()));

    public MultiPlayMessage Invitation(string guestId, string room = "room") => new()
    {
        MsgType = MultiPlayMessage.Invitation,
        Ename = Name,
        Ecode = room,
        TargetID = guestId,
        TargetPlatform = "1",
        SenderID = Id,
        SenderPlatform = "1",
    };

    /// <summary>Waits for the next message, which must be of this kind.</summary>
    public async Task<(Conversation Conversation, T Message)> Next<T>() where T : Message
    {
        var (conversation, message) = await inbox.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30));
        // The message has already left the inbox, so one of another kind throws here and is not
        // offered to the next call.
        return (conversation, (T)message);
    }

    public async Task<string> NextLine() => ChatLine.Parse((await Next<TextMessage>()).Message.Text)!.Text;
}
