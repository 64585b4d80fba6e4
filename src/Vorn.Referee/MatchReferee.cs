using Vorn.Engine.Net;

namespace Vorn.Referee;

public enum MatchPhase
{
    Waiting,
    Ready,
    Fighting,

    /// <summary>The players are looking at the result, which a closed connection would take from them.</summary>
    Finished,
    Shutdown,
}

/// <summary>Runs one battle on its server: admits the players, starts the fight, keeps their hit points and names the winner.</summary>
/// <param name="pacesBlows">Whether a blow must wait for its clip: a test's games may run faster than this server's clock.</param>
public sealed class MatchReferee(int kind, Seating seating, IBattleReports? reports, bool pacesBlows = true) : Component
{
    /// <summary>Seconds after which a server that nobody came to gives up.</summary>
    public const int EmptyCloseSeconds = 100;

    // Long enough for a full frame from everybody to reach everybody.
    private const float ReadySeconds = 3;

    /// <summary>
    /// Seconds without a frame after which a player whose line still holds has left the battle. A game sends a full
    /// frame at least every 2 s for as long as it is in the battle, result included, and a line that falls silent is
    /// dropped after 10 s, so only a game that plays no part goes this long.
    /// </summary>
    public const float DesertedSeconds = 15;

    private readonly List<Contestant> contestants = [];
    private readonly List<Task> reportsUnderWay = [];
    private NetworkServer? server;
    private float phaseStart;
    private float fightStart;

    /// <summary>Everything is said and reported; the process may end.</summary>
    public event Action? Closed;

    public MatchPhase Phase { get; private set; }

    private static VornMirrorServerBuildManager Authority => VornMirNetBridge.Ins.BuildManager!;

    private float PhaseSeconds => Time.RealNow - phaseStart;

    public void Open(NetworkServer on)
    {
        // Loaded now, or the first hit of the battle would wait for it.
        SkillDatas.CheckInit();
        server = on;
        server.Admission = ticket => Phase == MatchPhase.Waiting && seating.Admits(ticket);
        server.ClientConnected += Seat;
        server.ClientDisconnected += Unseat;
        Enter(MatchPhase.Waiting);
    }

    internal Contestant? Find(string playerId) => contestants.Find(each => each.Player.ID == playerId);

    internal void Charge(Contestant sender, Loss? reported)
    {
        if (Phase != MatchPhase.Fighting || reported is not { } loss || Find(loss.PlayerId) is not { } loser)
            return;
        if (!sender.IsAlive || !loser.IsAlive || loser.Log.IsUntouchableAt(Time.RealNow))
            return;

        loser.Player.HP = Math.Max(0, loser.Player.HP - loss.Points);
        if (loss.IsBlow)
            sender.Player.HitCallBack(sender.Player.ID);
    }

    internal void Complain(Contestant sender)
    {
        if (reports != null)
            reportsUnderWay.Add(reports.Send(new BattleComplaint(sender.Seat)));
    }

    protected override void OnUpdate()
    {
        if (server == null)
            return;

        switch (Phase)
        {
            case MatchPhase.Waiting or MatchPhase.Ready when contestants.Exists(each => each.Player.Disconnected):
                Finish(null);
                break;
            case MatchPhase.Waiting:
                AwaitPlayers();
                break;
            case MatchPhase.Ready when PhaseSeconds >= ReadySeconds:
                Authority.startGame = true;
                Authority.GameStart();
                Enter(MatchPhase.Fighting);
                fightStart = Time.RealNow;
                break;
            case MatchPhase.Fighting:
                Judge();
                break;
            case MatchPhase.Finished when contestants.TrueForAll(HasLeft) || PhaseSeconds >= VornMirrorNetManager.FinishCloseTime:
                ShutDown().Forget();
                break;
        }
    }

    private void Enter(MatchPhase phase) => (Phase, phaseStart) = (phase, Time.RealNow);

    /// <summary>
    /// Gone, or silent so long that nobody plays there: a battle kept by such players only would hold its port, which
    /// another battle needs, for the whole fight and result.
    /// </summary>
    private bool HasLeft(Contestant each) => each.Player.Disconnected || Time.RealNow - each.LastFrameAt >= DesertedSeconds;

    private void Seat(NetworkConnection connection)
    {
        // The wait for the others counts from the first arrival.
        if (contestants.Count == 0)
            phaseStart = Time.RealNow;

        int seat = seating.Claim(connection.Ticket);
        var player = server!.Spawn(VornMirrorNetManager.PlayerTemplate, connection).Require<VornMirrorCtr>();
        var contestant = new Contestant(this, seat, seating[seat], connection, player, pacesBlows);
        player.TEAM = $"{seat}";
        player.GameMode = kind;
        player.SERVERID = seating[seat].UserId;
        player.Referee = contestant;
        contestants.Add(contestant);
        if (reports != null)
            reportsUnderWay.Add(reports.Send(new BattleArrival(seat)));
    }

    /// <summary>There is no command for surrender: a player who gives up simply goes.</summary>
    private void Unseat(NetworkConnection connection)
    {
        var player = contestants.Single(each => each.Connection == connection).Player;
        player.Disconnected = true;
        if (Phase == MatchPhase.Fighting)
            player.HP = 0;
    }

    private void AwaitPlayers()
    {
        if (contestants.Count(each => each.HasIdentified) == seating.Count)
        {
            Authority.servertimer = VornMirrorNetManager.SingleGameTime;
            Authority.ReadyGameStart(LocalGameSettingData.ClientVersion);
            Enter(MatchPhase.Ready);
        }
        else if (contestants.Count > 0 && PhaseSeconds >= VornMirrorNetManager.NotConnectCloseTime)
        {
            Finish(null);
        }
        else if (PhaseSeconds >= EmptyCloseSeconds)
        {
            ShutDown().Forget();
        }
    }

    private void Judge()
    {
        Authority.servertimer = Math.Max(0, VornMirrorNetManager.SingleGameTime - (int)PhaseSeconds);
        int alive = 0;
        foreach (var contestant in contestants)
        {
            // A game that has sent nothing for so long has left, and a player who leaves during the fight has lost
            // it. The silence counts from the start of the fight at the earliest.
            bool deserted = Time.RealNow - Math.Max(contestant.LastFrameAt, fightStart) >= DesertedSeconds;
            if (contestant.Log.HasFallen || deserted)
                contestant.Player.HP = 0;
            if (contestant.IsAlive)
                alive++;
        }

        if (alive > 1 && Authority.servertimer > 0)
            return;

        int most = contestants.Max(each => each.Player.HP);
        Finish(contestants.FindAll(each => each.IsAlive && each.Player.HP == most) is [var best] ? best : null);
    }

    private void Finish(Contestant? winner)
    {
        // A battle that never began leaves no record.
        if (Phase == MatchPhase.Fighting && reports != null)
            reportsUnderWay.Add(reports.Send(new BattleResult(winner?.Seat, string.Join(':', contestants.OrderBy(each => each.Seat).Select(each => each.Player.HP)))));

        Authority.gameFinish = true;
        Authority.GameOver(winner?.Player.TEAM ?? VornMirrorServerBuildManager.Draw);
        Enter(MatchPhase.Finished);
    }

    private async Task ShutDown()
    {
        Enter(MatchPhase.Shutdown);
        await Task.WhenAll(reportsUnderWay);
        Closed?.Invoke();
    }
}
