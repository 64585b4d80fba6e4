using Vorn.Referee;

namespace Vorn.Game.Tests;

/// <summary>The real battle server inside the test, on a real socket, with bare clients and a clock that the test moves.</summary>
public sealed class RefereeRun : IBattleReports, IDisposable
{
    private readonly List<WireClient> clients = [];
    private readonly int kind;
    private int markers;

    /// <param name="withRecords">Whether the roster names each player and their score, as the backend's does.</param>
    /// <param name="skills">The skills that the roster lets everybody fight with; none for every one.</param>
    /// <param name="looks">The looks that the roster lets everybody show; none for every one.</param>
    public RefereeRun(int kind = MatchKind.Ranked, bool withRecords = true, int[]? skills = null, int[]? looks = null)
    {
        this.kind = kind;
        var roster = Enumerable.Range(0, MatchKind.Players(kind)).Select(seat => withRecords
            ? new BattleSeat($"user{seat}", Ticket(seat), RecordName(seat), RecordScore(seat), skills, looks)
            : new BattleSeat($"user{seat}", Ticket(seat), Skills: skills, Looks: looks));
        Referee = new MatchReferee(kind, new Seating([.. roster]), this);
        Referee.Closed += () => HasClosed = true;
        BattleServer.BuildRoot(port: 0, Referee).SetActive(true);
        Game.Step();
    }

    public GameRun Game { get; } = new();

    public MatchReferee Referee { get; }

    public List<object> Reports { get; } = [];

    public bool HasClosed { get; private set; }

    public int Port => VornMirNetBridge.Ins.kcp.Port;

    public static string Ticket(int seat) => $"ticket{seat}";

    public static string RecordName(int seat) => $"侠客{seat}";

    public static int RecordScore(int seat) => 40 + seat;

    /// <summary>Waits until the server has let the client in or turned it away.</summary>
    public WireClient Connect(string ticket)
    {
        var client = new WireClient(Port, ticket);
        clients.Add(client);
        Until(() => client.NetId != 0 || client.IsCutOff);
        return client;
    }

    /// <summary>Seats everybody and runs on to the start of the fight.</summary>
    public WireClient[] StartFight()
    {
        WireClient[] players = [.. Enumerable.Range(0, MatchKind.Players(kind)).Select(seat => Connect(Ticket(seat)))];
        foreach (var player in players)
            player.Identify($"侠{player.Id}");
        Until(() => Referee.Phase == MatchPhase.Ready);
        Skip(3);
        Until(() => players.All(player => player.HasStarted));
        return players;
    }

    /// <summary>Waits until all that the sender has sent is judged and the witness has heard the outcome.</summary>
    public void Settle(WireClient sender, WireClient witness)
    {
        string marker = $"0,{sender.Id}/9,{++markers}/";
        sender.Frame(marker);
        Until(() => witness.Frames.Remove(marker));
    }

    /// <summary>
    /// Lets time pass as it does for games that are in the battle: each of those playing tells of itself every two
    /// seconds, as a game's full frames do, and another of those present hears it.
    /// </summary>
    public void Play(int seconds, WireClient[] playing, WireClient[] present)
    {
        const int FrameGap = 2;
        for (int passed = 0; passed < seconds; passed += FrameGap)
        {
            foreach (var player in playing)
                Settle(player, present.First(other => other != player));
            Skip(Math.Min(FrameGap, seconds - passed));
        }
    }

    /// <summary>Lets time pass on the server at once.</summary>
    public void Skip(int seconds)
    {
        Game.FrameSeconds = 1;
        Game.Step(seconds);
        Game.FrameSeconds = Time.Step;
    }

    public void Until(Func<bool> condition) => Game.WaitUntil(() =>
    {
        clients.ForEach(client => client.Poll());
        return condition();
    }, seconds: 20);

    public Task Send(BattleResult result) => Note(result);

    public Task Send(BattleComplaint complaint) => Note(complaint);

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        Game.Dispose();
    }

    private Task Note(object report)
    {
        Reports.Add(report);
        return Task.CompletedTask;
    }
}
