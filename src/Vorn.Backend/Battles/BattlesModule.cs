using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Vorn.Backend;

/// <summary>Online play: the room service, the terms of a search, and the way from a full room to a battle server.</summary>
internal sealed class BattlesModule : IBackendModule
{
    /// <summary>Players are too few to be split by skill.</summary>
    private const int CommonLevel = 0;

    /// <summary>Sends the client to a duel against the computer, at skill 4.</summary>
    private const int NobodyToMeetLevel = -4;

    /// <summary>Users whose last ranked search may still end in a duel against the computer.</summary>
    private readonly ConcurrentDictionary<string, bool> rankedSearchers = [];

    private RoomService rooms = null!;
    private BattleHost host = null!;

    public void AddServices(IServiceCollection services)
    {
        services.AddOptions<BattleSettings>().BindConfiguration("Battles");
        services.AddSingleton<BattleRecords>().AddSingleton<BattleHost>().AddHostedService(provider => provider.GetRequiredService<BattleHost>());
        services.AddSingleton(provider =>
        {
            var clients = provider.GetRequiredService<IHubContext<RoomHub>>().Clients;
            return new RoomService((connection, change, state) => _ = clients.Client(connection).SendAsync(RoomProtocol.Changed, change, state));
        });
    }

    public void Map(WebApplication app, FunctionTable functions)
    {
        rooms = app.Services.GetRequiredService<RoomService>();
        host = app.Services.GetRequiredService<BattleHost>();
        var settings = app.Services.GetRequiredService<BackendSettings>();
        app.MapHub<RoomHub>(RoomProtocol.Path);

        functions.Plain("Logic_MatchPara2", request => settings.Maintenance ? new MatchTerms(CommonLevel, "联机对战功能维护中") : DuelTerms(request));
        functions.Plain("Logic_MatchPara", _ => CommonLevel);
        functions.Plain("MultiPlay_GetInstance_V2", StartBattle);
        functions.Plain("MultiPlay_GetInstanceDetail_V2", request => host.AddressFor(request.Text("uuid"), request.UserId, request.Http.Request.Host.Host.Trim('[', ']')));
        functions.Write("MultiPlay_OverMatch_FakeRec", RecordComputerDuel);
    }

    private MatchTerms DuelTerms(Request request)
    {
        switch (request.Int("mode"))
        {
            case MatchKind.Casual:
                return new MatchTerms(CommonLevel);
            case MatchKind.Ranked:
                rankedSearchers[request.UserId] = true;
                return new MatchTerms(rooms.IsAnybodyOnlineBut(request.UserId) ? CommonLevel : NobodyToMeetLevel);
            default:
                throw Errors.BadParameter("mode");
        }
    }

    private BattleInstance StartBattle(Request request)
    {
        string room = request.Text("room");
        if (!int.TryParse(request.Text("mode"), out int kind) || kind is not (MatchKind.Casual or MatchKind.Ranked or MatchKind.Private or MatchKind.Melee))
            throw Errors.BadParameter("mode");

        return new BattleInstance(host.Start(room, kind, rooms.RosterFor(room, kind, request.UserId) ?? throw Errors.Forbidden()));
    }

    private void RecordComputerDuel(Request request, GameDb db)
    {
        var outcome = request.Int("result") switch { 1 => DuelOutcome.Win, 2 => DuelOutcome.Loss, _ => throw Errors.BadParameter("result") };
        if (rankedSearchers.TryRemove(request.UserId, out _))
            DuelResults.Record(db, request.UserId, outcome, ranked: true, request.Now);
    }
}
