using System.Security.Cryptography;

namespace Vorn.Backend;

/// <summary>One battle, from the master's request until its server has ended.</summary>
public sealed class HostedBattle(string room, int kind, IEnumerable<string> userIds, int port)
{
    private readonly TaskCompletionSource listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Uuid { get; } = Guid.NewGuid().ToString("N");

    public string Room { get; } = room;

    /// <summary>One of <see cref="MatchKind"/>.</summary>
    public int Kind { get; } = kind;

    public int Port { get; } = port;

    public IReadOnlyList<BattleSeat> Roster { get; } = [.. userIds.Select(userId => new BattleSeat(userId, NewSecret()))];

    public string ReportSecret { get; } = NewSecret();

    /// <summary>Completes when the server's port is open.</summary>
    public Task Listening => listening.Task;

    /// <summary>The server's process id while it runs.</summary>
    public int? ProcessId { get; internal set; }

    internal void MarkListening() => listening.TrySetResult();

    private static string NewSecret() => RandomNumberGenerator.GetHexString(32);
}
