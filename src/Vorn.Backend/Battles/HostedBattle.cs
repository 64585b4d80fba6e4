using System.Security.Cryptography;

namespace Vorn.Backend;

/// <summary>One battle, from the master's request until its server has ended.</summary>
public sealed class HostedBattle(string room, int kind, IEnumerable<BattleEntrant> entrants, int port)
{
    private readonly TaskCompletionSource listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource firstArrival = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource abandoned = new();
    private readonly HashSet<int> arrived = [];

    public string Uuid { get; } = Guid.NewGuid().ToString("N");

    public string Room { get; } = room;

    /// <summary>One of <see cref="MatchKind"/>.</summary>
    public int Kind { get; } = kind;

    public int Port { get; } = port;

    public IReadOnlyList<BattleSeat> Roster { get; } = [.. entrants.Select(entrant => new BattleSeat(entrant.UserId, NewSecret(), entrant.Name, entrant.Score, entrant.Skills, entrant.Looks))];

    public string ReportSecret { get; } = NewSecret();

    /// <summary>Completes when the server's port is open.</summary>
    public Task Listening => listening.Task;

    /// <summary>Completes when the first player is in.</summary>
    public Task FirstArrival => firstArrival.Task;

    /// <summary>Until everybody is in, no blow can have been struck, so ending the battle takes nothing from anyone.</summary>
    public bool IsWaitingForPlayers
    {
        get
        {
            lock (arrived)
                return arrived.Count < Roster.Count;
        }
    }

    /// <summary>Cancelled when the battle is to end before it began.</summary>
    public CancellationToken Abandoned => abandoned.Token;

    /// <summary>The server's process id while it runs.</summary>
    public int? ProcessId { get; internal set; }

    internal void MarkListening() => listening.TrySetResult();

    internal void MarkArrived(int seat)
    {
        if (seat < 0 || seat >= Roster.Count)
            return;
        lock (arrived)
            arrived.Add(seat);
        firstArrival.TrySetResult();
    }

    internal void Abandon() => abandoned.Cancel();

    private static string NewSecret() => RandomNumberGenerator.GetHexString(32);
}
