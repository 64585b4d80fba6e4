namespace Vorn.Engine.Net;

/// <summary>Runs a scene's server or client: takes in traffic at the start of each frame and sends at its end.</summary>
public class NetworkManager : Component
{
    /// <summary>What the server can spawn, in the same order on the server and its clients.</summary>
    public List<Template> Templates { get; } = [];

    public UdpTransport Transport { get; } = new();

    public string NetworkAddress { get; set; } = "localhost";

    /// <summary>What the client shows the server to be let in.</summary>
    public string Ticket { get; set; } = "";

    public NetworkServer? Server { get; private set; }

    public NetworkClient? Client { get; private set; }

    public event Action<NetworkServer>? ServerStarted;

    /// <summary>The client lost the server, or never reached it. Stopping the client does not raise this.</summary>
    public event Action? ClientDisconnected;

    /// <summary>The client's last link ended because the server closed it, not because the server fell silent.</summary>
    public bool ServerClosedLink { get; private set; }

    public override int Order => StepOrder.Early;

    public void StartServer()
    {
        if (!Transport.Listen())
            throw new IOException($"UDP port {Transport.Port} is in use.");

        Server = new NetworkServer(Templates);
        OnStartServer(Server);
        ServerStarted?.Invoke(Server);
    }

    public void StartClient()
    {
        Client = new NetworkClient(Templates, closedByServer =>
        {
            ServerClosedLink = closedByServer;
            ClientDisconnected?.Invoke();
        });
        Transport.Connect(NetworkAddress, Ticket);
    }

    public void Stop()
    {
        Transport.Dispose();
        Server = null;
        Client = null;
    }

    protected virtual void OnStartServer(NetworkServer server)
    {
    }

    protected override void OnUpdate()
    {
        if (((ITransportListener?)Server ?? Client) is { } listener)
            Transport.Poll(listener);
    }

    protected override void OnLateUpdate()
    {
        Server?.Flush();
        Transport.Flush();
    }

    protected override void OnQuit() => Stop();

    protected override void OnDestroy() => Stop();
}
