using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;

namespace Vorn.Cloud;

/// <summary>
/// The signed-in player's connection for chat and notices. Its callbacks come on the thread that made it. When the
/// connection is lost, the next thing asked of it connects again and returns to the rooms it had joined.
/// </summary>
public sealed class MessagingClient
{
    private static readonly ConcurrentDictionary<int, Func<TypedMessage>> Kinds = new();

    private readonly SynchronizationContext? owner = SynchronizationContext.Current;
    private readonly ConcurrentDictionary<string, bool> joinedRooms = new();
    private readonly SemaphoreSlim connecting = new(1);
    private readonly CloudClient cloud;
    private readonly HubConnection hub;
    private volatile bool isClosed;
    private bool isConnected;
    private bool force;

    public MessagingClient(CloudClient cloud, string clientId)
    {
        this.cloud = cloud;
        Id = clientId;
        hub = cloud.CreateHubConnection(MessagingProtocol.Path);
        hub.On<ConversationInfo, Envelope>(MessagingProtocol.Received, Receive);
        hub.On(MessagingProtocol.Replaced, () =>
        {
            Lose(ErrorCodes.OpenedElsewhere, "账号已在别处登录");
            _ = hub.StopAsync();
        });
        hub.Closed += _ =>
        {
            Lose(ErrorCodes.Unreachable, "与服务器的连接已断开");
            return Task.CompletedTask;
        };
    }

    public string Id { get; }

    public Action<Conversation, Message>? OnMessage { get; set; }

    /// <summary>Hears of a connection that ended without being asked to, with a code and a reason.</summary>
    public Action<int, string>? OnDisconnect { get; set; }

    /// <summary>Says which class stands for a type number. Messages of other types are dropped.</summary>
    public static void Register(int messageType, Func<TypedMessage> factory) => Kinds[messageType] = factory;

    /// <summary>Connects. With <paramref name="force"/> the user's older connection is closed; without, it is an error.</summary>
    public Task Open(bool force)
    {
        this.force = force;
        // Replacing our own older client is nothing to tell the player about.
        if (force && cloud.Messaging != this)
            cloud.Messaging?.Abandon();
        cloud.Messaging = this;
        return cloud.Run(Connect);
    }

    public Task Close()
    {
        isClosed = true;
        return cloud.Run(() => hub.DisposeAsync().AsTask());
    }

    /// <summary>The conversations with this name that are, or are not, transient.</summary>
    public async Task<List<Conversation>> FindConversations(bool tr, string name) =>
        (await Invoke<List<ConversationInfo>>(MessagingProtocol.FindConversations, tr, name)).ConvertAll(info => new Conversation(this, info));

    /// <summary>A conversation between this client and one other, which both hear without joining.</summary>
    public async Task<Conversation> CreateTemporaryConversation(string memberId, int secondsToLive) =>
        new(this, await Invoke<ConversationInfo>(MessagingProtocol.CreateTemporaryConversation, memberId, secondsToLive));

    internal void Abandon()
    {
        isClosed = true;
        Task.Run(() => hub.DisposeAsync().AsTask());
    }

    internal async Task Join(Conversation conversation)
    {
        await Invoke<object?>(MessagingProtocol.Join, conversation.Info.Id);
        if (conversation.IsChatRoom)
            joinedRooms[conversation.Info.Id] = true;
    }

    internal async Task<Message?> Send(Conversation conversation, Message message)
    {
        // A notice about this message rides on its answer, so that it cannot overtake the answer.
        var answer = await Invoke<Envelope?>(MessagingProtocol.Send, conversation.Info.Id, message.Seal());
        if (answer is { Type: Envelope.TextType })
            return Unseal(answer);
        if (answer is { } notice)
            Receive(conversation.Info, notice);
        return null;
    }

    private Task<T> Invoke<T>(string method, params object?[] arguments) => cloud.Run(async () =>
    {
        await Connect();
        return await hub.InvokeCoreAsync<T>(method, arguments);
    });

    private async Task Connect()
    {
        await connecting.WaitAsync();
        try
        {
            if (isConnected && hub.State == HubConnectionState.Connected)
                return;

            await hub.StopAsync();
            await hub.StartAsync();
            await hub.InvokeAsync(MessagingProtocol.Open, Id, force);
            foreach (string room in joinedRooms.Keys)
                await hub.InvokeAsync(MessagingProtocol.Join, room);
            isConnected = true;
        }
        finally
        {
            connecting.Release();
        }
    }

    private void Receive(ConversationInfo info, Envelope envelope)
    {
        if (Unseal(envelope) is { } message)
            owner.Dispatch(() => OnMessage?.Invoke(new Conversation(this, info), message));
    }

    private static Message? Unseal(Envelope envelope)
    {
        if (envelope.Type == Envelope.TextType)
            return new TextMessage(envelope.Text ?? "");

        var message = Kinds.GetValueOrDefault(envelope.Type)?.Invoke();
        message?.Values = envelope.Values ?? [];
        return message;
    }

    private void Lose(int code, string reason)
    {
        if (Interlocked.Exchange(ref isConnected, false) && !isClosed)
            owner.Dispatch(() => OnDisconnect?.Invoke(code, reason));
    }
}
