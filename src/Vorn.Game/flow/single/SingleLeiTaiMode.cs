namespace Vorn;

/// <summary>Ends a stage of the arena ladder.</summary>
public sealed class SingleLeiTaiMode : SingleDuelMode
{
    private const int ReportMode = 1;

    public override void GameOverRewardGet()
    {
        var stage = SceneLoader.singleExtraData;
        Log.Info($"LetTaiMode_Level Ori{stage}");

        // The ladder's buttons bring three of the opponents out of order; progress counts buttons.
        var position = LobbyLeiTaiFreshData.PositionOf(stage);
        var firstWin = LeanCloudClient.isCreate && LeanCloudClient.Ins._extraData?.LeiTaiMode_Level == position;
        GameOverEffector.AnnounceSingleResult(VictoryTitle, firstWin ? "挑战成功,获得200银叶" : "挑战成功");
        if (firstWin)
            LeanCloudClient.Ins.SingleGameOver(ReportMode, position);
    }
}
