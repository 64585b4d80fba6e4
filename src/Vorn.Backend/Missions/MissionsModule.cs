/*
 * Loads the missions at startup and registers the functions that record progress, report flags and
 * pay rewards. Both status and collection go through Mission.FlagOf, so they agree on what is
 * ready.
 */
namespace Vorn.Backend;

/// <summary>The fifteen missions: their flags and their rewards.</summary>
internal sealed class MissionsModule : IBackendModule
{
    private List<Mission> missions = [];

    public void Map(WebApplication app, FunctionTable functions)
    {
        missions = app.Services.GetRequiredService<BackendFiles>().ReadTable<List<Mission>>("missions.yaml");
        // Mission bits come from positions in MissionFlags.Keys, so a missing, extra or misplaced
        // row stops startup.
        if (!missions.Select(mission => mission.Key).SequenceEqual(MissionFlags.Keys))
            throw new InvalidDataException($"missions.yaml: the keys must be {string.Join(", ", MissionFlags.Keys)}, in this order");

        // On runs first, since a later day change would otherwise clear Entered again. Without a
        // character nothing happens.
        functions.Write("Logic_EnterGame", (request, db) => { db.FindPlayer(request.UserId)?.Missions.On(request.Now).Entered = true; });
        functions.Write("Mission_FinishTutorials", (request, db) => { db.FindPlayer(request.UserId)?.FinishedTutorial = true; });
        functions.Read("MissionV2_MissionStatusCheck", (request, db) => Flags(db.FindPlayer(request.UserId), request.Now));
        functions.Write("MissionV2_GetMissionReward", Collect);
    }

    private Dictionary<string, int> Flags(Player? player, Moment now) =>
        missions.ToDictionary(mission => mission.Key, mission => player is null ? MissionFlags.Open : mission.FlagOf(player, now));

    private MissionReward Collect(Request request, GameDb db)
    {
        var player = db.FindPlayer(request.UserId);
        // Without a player nothing is ready, so the player! below isn't reached with null.
        var ready = missions.FindAll(mission => player is not null && mission.FlagOf(player, request.Now) == MissionFlags.Ready);
        ready.ForEach(mission => mission.Pay(player!));

        string text = ready.Count == 0 ? "暂无可领取奖励" : RewardText.Of(ready.Sum(mission => mission.Gold), ready.Sum(mission => mission.Silver));
        // Flags are read again after payment, so missions just paid show as Collected.
        return new MissionReward(text, Flags(player, request.Now));
    }
}
