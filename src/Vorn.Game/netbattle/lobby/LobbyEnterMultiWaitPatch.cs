namespace Vorn;

/// <summary>
/// Decides when a search ends in the disguised duel: after a pretended search of a few seconds, or when a player below
/// the high ranks has waited too long for a real opponent.
/// </summary>
public sealed class LobbyEnterMultiWaitPatch : MonoSingleton<LobbyEnterMultiWaitPatch>
{
    private const int ShorterWaitScore = 50;
    private const int PeopleOnlyScore = 75;
    private const float Cancelled = -20;

    /// <summary>Seconds spent in the current ranked search.</summary>
    public float waitTime;

    /// <summary>The ranked search is being timed.</summary>
    public bool imMatch;

    /// <summary>Seconds after which the ranked search gives up.</summary>
    public float waitTimeFloat;

    /// <summary>Seconds left of the pretended search.</summary>
    public float waitTime2;

    private static NetFightClient Front => NetFightClient.Ins;

    public void FakeRank()
    {
        GlobalTips.Ins.CloseWaitPage();
        Front.matchProcess = OnlineFlowProcess.Matching;
        waitTime2 = Rng.Range(5, 20);
    }

    protected override void OnUpdate()
    {
        TimeRankedSearch();
        CountFakeSearchDown();
    }

    private void TimeRankedSearch()
    {
        int score = LeanCloudClient.Ins.level;
        bool wasTimed = imMatch;
        // The lowest ranks are timed too. Where the rank gate is on they pretend to search and meet the computer sooner; where
        // it is off, nothing else would ever end a search that nobody answers.
        imMatch = Front is { matchProcess: >= OnlineFlowProcess.Matching, gameMode: MatchKind.Ranked } && score < PeopleOnlyScore;
        if (!imMatch)
        {
            waitTime = 0;
            return;
        }

        if (!wasTimed)
            waitTimeFloat = score < ShorterWaitScore ? Rng.Range(50, 70) : Rng.Range(35, 50);
        waitTime += Time.Delta;
        if (waitTime > waitTimeFloat)
        {
            LobbyEnterMultiMatch.Ins.Start1V1SelfPlay();
            waitTime = 0;
        }
    }

    private void CountFakeSearchDown()
    {
        if (waitTime2 <= 0)
            return;

        // Inviting a friend ends the pretended search as a cancel does.
        if (Front.matchProcess == OnlineFlowProcess.None || Front.gameMode == MatchKind.Private)
            waitTime2 = Cancelled;
        else if ((waitTime2 -= Time.Delta) <= 0)
            LobbyEnterMultiMatch.Ins.Start1V1SelfPlay();
    }
}
