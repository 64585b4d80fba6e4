/*
 * Reports a won master duel so long as the player lacks that master's weapon, then announces the
 * win.
 */
namespace Vorn;

/// <summary>Ends a duel with a master, whose weapon is the prize.</summary>
public sealed class SingleZongShiMode : SingleDuelMode
{
    private const int ReportMode = 2;

    public override void GameOverRewardGet()
    {
        var master = (int)SceneLoader.singleMode - AILevels.SwordMaster;
        // Missing user data compares as null, not false, so nothing is reported.
        if (master >= 0 && master < StoreIndexes.MasterWeapons.Count
            && LeanCloudClient.isCreate && LeanCloudClient.Ins._extraData?.UnlockedItem.Contains(StoreIndexes.MasterWeapons[master]) == false)
            LeanCloudClient.Ins.SingleGameOver(ReportMode, master);

        GameOverEffector.AnnounceSingleResult(VictoryTitle, "获得宗师武器奖励");
    }
}
