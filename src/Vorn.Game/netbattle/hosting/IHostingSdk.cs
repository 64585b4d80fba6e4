namespace Vorn;

/// <summary>Where the hosting service says that players can reach this battle server.</summary>
public sealed record GameServerStatus(string Address, IReadOnlyList<long> Ports);

/// <summary>A battle server's line to whatever started it.</summary>
public interface IHostingSdk
{
    Task<bool> Connect();

    Task<bool> Ready();

    /// <summary>Tells the service that the server is still alive; false when the service did not hear.</summary>
    Task<bool> Health();

    Task<Dictionary<string, string>> GetLabels();

    Task<GameServerStatus?> GetGameServer();

    Task<bool> Shutdown();
}
