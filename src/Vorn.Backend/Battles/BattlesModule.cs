using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>Online play: the room service, the terms of a search, and the way from a full room to a battle server.</summary>
internal sealed class BattlesModule : IBackendModule
{
    /// <summary>Players are too few to be split by skill.</summary>
    private const int CommonLevel = 0;

    /// <summary>Sends the client to a duel against the computer, at skill 4.</summary>
    private const int NobodyToMeetLevel = -4;

    private const string RankedElsewhere = "此账号正在别处排位";

    private RoomService rooms = null!;
    private Presence presence = null!;
    private BackendSettings settings = null!;
    private ComputerDuelClaims claims = null!;
    private BattleHost host = null!;
    private StoreCatalogue store = null!;

    public void AddServices(IServiceCollection services)
    {
        services.AddOptions<BattleSettings>().BindConfiguration("Battles");
        services.AddSingleton<BattleRecords>().AddSingleton<BattleHost>().AddHostedService(provider => provider.GetRequiredService<BattleHost>());
        services.AddSingleton(provider =>
        {
            var clients = provider.GetRequiredService<IHubContext<RoomHub>>().Clients;
            var rankedSearch = new RoomProperties
            {
                ["level"] = CommonLevel,
                ["mode"] = MatchKind.Ranked,
                ["sv"] = provider.GetRequiredService<BackendSettings>().BattleVersion,
            };
            return new RoomService(
                (connection, change, state) => _ = clients.Client(connection).SendAsync(RoomProtocol.Changed, change, state),
                provider.GetRequiredService<TimeProvider>(),
                rankedSearch);
        });
    }

    public void Map(WebApplication app, FunctionTable functions)
    {
        rooms = app.Services.GetRequiredService<RoomService>();
        presence = app.Services.GetRequiredService<Presence>();
        host = app.Services.GetRequiredService<BattleHost>();
        settings = app.Services.GetRequiredService<BackendSettings>();
        store = app.Services.GetRequiredService<StoreCatalogue>();
        claims = new ComputerDuelClaims(rooms, app.Services.GetRequiredService<ILogger<ComputerDuelClaims>>());
        app.MapHub<RoomHub>(RoomProtocol.Path);

        functions.Read("Logic_MatchPara2", (request, db) => settings.Maintenance ? new MatchTerms(CommonLevel, "联机对战功能维护中") : DuelTerms(request, db));
        functions.Plain("Logic_MatchPara", request =>
        {
            claims.End(request.UserId, request.Session.Digest);
            return CommonLevel;
        });
        functions.Read("MultiPlay_GetInstance_V2", StartBattle);
        functions.Plain("MultiPlay_GetInstanceDetail_V2", request => host.AddressFor(request.Text("uuid"), request.UserId, request.Http.Request.Host.Host.Trim('[', ']')));
        functions.Write("MultiPlay_OverMatch_FakeRec", RecordComputerDuel);
    }

    private MatchTerms DuelTerms(Request request, GameDb db)
    {
        switch (request.Int("mode"))
        {
            case MatchKind.Casual:
                claims.End(request.UserId, request.Session.Digest);
                return new MatchTerms(CommonLevel);
            case MatchKind.Ranked when IsInRankedMatchElsewhere(request):
                return new MatchTerms(CommonLevel, RankedElsewhere);
            case MatchKind.Ranked:
                int level = IsAnybodyOnlineBut(request.UserId) ? CommonLevel : NobodyToMeetLevel;
                int score = db.FindPlayer(request.UserId)?.Score ?? 0;
                claims.Begin(request.UserId, request.Session.Digest, score, sentToComputer: level < 0 || ComputerDuelClaims.IsGated(score, settings.RankGate), request.Now.Utc);
                return new MatchTerms(level);
            default:
                throw Errors.BadParameter("mode");
        }
    }

    // One account signed in on two windows, or two machines, plays one ranked match at a time. Only a game whose line
    // to the rooms is open holds the others back, so a window that was closed, or a game that died, holds back none.
    private bool IsInRankedMatchElsewhere(Request request) =>
        rooms.IsInRankedRoomElsewhere(request.UserId, request.Session.Digest) || claims.IsPlayedElsewhere(request.UserId, request.Session.Digest, request.Now.Utc);

    // A game opens its line to the rooms at start and again only when it next needs a room, so after a restart of the
    // backend its chat, which reconnects by itself, is what shows that the player is there to be met.
    private bool IsAnybodyOnlineBut(string userId) => presence.IsAnybodyOnlineBut(userId) || rooms.IsAnybodyOnlineBut(userId);

    private BattleInstance StartBattle(Request request, GameDb db)
    {
        string room = request.Text("room");
        if (!int.TryParse(request.Text("mode"), out int kind) || kind is not (MatchKind.Casual or MatchKind.Ranked or MatchKind.Private or MatchKind.Melee))
            throw Errors.BadParameter("mode");

        var members = rooms.RosterFor(room, kind, request.UserId) ?? throw Errors.Forbidden();
        foreach (var member in members)
        {
            // A real ranked battle is the player's one ranked match, whatever another window of theirs began.
            if (kind == MatchKind.Ranked)
                claims.End(member.UserId);
            else
                claims.End(member.UserId, member.Session);
        }

        string[] roster = [.. members.Select(member => member.UserId)];
        // The battle shows each player as their record has them, and lets them fight with the skills that it holds,
        // whatever their game may say.
        var records = db.Players.Include(player => player.Items).Where(player => roster.Contains(player.UserId)).ToDictionary(player => player.UserId);
        return new BattleInstance(host.Start(room, kind, [.. members.Select(member => Entrant(member, records.GetValueOrDefault(member.UserId), request.Now, db))]));
    }

    private BattleEntrant Entrant(RoomCaller member, Player? player, Moment now, GameDb db)
    {
        var lentSince = StoreCatalogue.LentSince(member.Session, now, db);
        return new(member.UserId, player?.Name ?? "", player?.Score ?? 0, store.SkillsOf(player, lentSince), store.LooksOf(player, lentSince));
    }

    // The game reads nothing of the answer, and a refused claim is no fault of an honest one: both answer alike.
    private object RecordComputerDuel(Request request, GameDb db)
    {
        var outcome = request.Int("result") switch { 1 => DuelOutcome.Win, 2 => DuelOutcome.Loss, _ => throw Errors.BadParameter("result") };
        if (claims.Claim(request.UserId, request.Now.Utc))
            DuelResults.Record(db, request.UserId, outcome, ranked: true, request.Now);
        return new { };
    }
}
