namespace Vorn;

/// <summary>Ends a duel with a master, whose weapon is the prize.</summary>
public sealed class SingleZongShiMode : SingleDuelMode
{
    private const int ReportMode = 2;

    private static readonly int[] MasterWeapons = [101003, 102005, 103003];

    public override void GameOverRewardGet()
    {
        var master = (int)SceneLoader.singleMode - AILevels.SwordMaster;
        if (master >= 0 && master < MasterWeapons.Length
            && LeanCloudClient.isCreate && LeanCloudClient.Ins._extraData?.UnlockedItem.Contains(MasterWeapons[master]) == false)
            LeanCloudClient.Ins.SingleGameOver(ReportMode, master);

        GameOverEffector.AnnounceSingleResult(VictoryTitle, "获得宗师武器奖励");
    }
}
