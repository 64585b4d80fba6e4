namespace Vorn;

// Reporting what the player has achieved. The backend hands out the rewards.
public sealed partial class LeanCloudClient
{
    /// <summary>Collects whatever is ready, as after a top-up.</summary>
    public void GetMissionReward() => Requests.StartQuietly(CollectMissionRewards);

    public void FinishMission() => Requests.StartQuietly(() => Report("Mission_FinishTutorials"));

    /// <param name="mode">0 waves, with the best wave ever; 1 the arena, with the stage just won; 2 a master, from 0 to 2.</param>
    /// <param name="level">Depends on the mode.</param>
    public void SingleGameOver(int mode, int level) => Requests.Start(() => Report("Logic_OverSingleGame", new { ModeIndex = mode, Level = level }));

    /// <summary>Collects whatever is ready and gives the missions' flags afterwards.</summary>
    internal async Task<Dictionary<string, int>> CollectMissionRewards()
    {
        var reward = await CloudService.Client.Call<MissionReward>("MissionV2_GetMissionReward");
        GlobalTips.Ins.AddTips(reward.Text);
        FetchData();
        return reward.Status;
    }

    private async Task Report(string function, object? parameters = null)
    {
        await CloudService.Client.Call(function, parameters);
        FetchData();
    }
}
