/*
 * Works out how far a player has come in one mission and pays its reward. FlagOf first brings the
 * daily progress up to date, then checks the collected bit and the goal; Pay adds the reward and
 * sets that bit.
 */
namespace Vorn.Backend;

internal enum MissionMeasure { Entered, Duels, Wins, TopUps, Tutorial, ArenaStages, BestWave, Score, MasterWeapons }

/// <summary>One row of missions.yaml.</summary>
internal sealed class Mission
{
    public string Key { get; set; } = "";

    public string Text { get; set; } = "";

    public MissionMeasure Measure { get; set; }

    public int Goal { get; set; } = 1;

    public int Gold { get; set; }

    public int Silver { get; set; }

    private bool IsDaily => Measure is MissionMeasure.Entered or MissionMeasure.Duels or MissionMeasure.Wins or MissionMeasure.TopUps;

    /// <summary>
    /// The key's place in MissionFlags.Keys picks the bit: the third key gives 1 &lt;&lt; 2 = 4.
    /// Reordering the keys would change what stored bits mean.
    /// </summary>
    private int Bit => 1 << MissionFlags.Keys.TakeWhile(key => key != Key).Count();

    public int FlagOf(Player player, Moment now)
    {
        // On resets stale daily counts in place, so it must run before Reached reads them.
        var progress = player.Missions.On(now);
        if (((IsDaily ? progress.CollectedToday : progress.CollectedForGood) & Bit) != 0)
            return MissionFlags.Collected;

        return Reached(player, now) >= Goal ? MissionFlags.Ready : MissionFlags.Open;
    }

    /// <summary>
    /// Checks nothing itself: call it only after FlagOf has returned Ready for the same moment, or
    /// a reward could be paid twice.
    /// </summary>
    public void Pay(Player player)
    {
        player.Gold += Gold;
        player.Silver += Silver;
        if (IsDaily)
            player.Missions.CollectedToday |= Bit;
        else
            player.Missions.CollectedForGood |= Bit;
    }

    private int Reached(Player player, Moment now) => Measure switch
    {
        MissionMeasure.Entered => player.Missions.Entered ? 1 : 0,
        MissionMeasure.Duels => player.Missions.Duels,
        MissionMeasure.Wins => player.Missions.Wins,
        MissionMeasure.TopUps => player.Missions.TopUps,
        MissionMeasure.Tutorial => player.FinishedTutorial ? 1 : 0,
        MissionMeasure.ArenaStages => player.ArenaLevel,
        MissionMeasure.BestWave => player.BestWave,
        MissionMeasure.Score => player.Score,
        _ => StoreIndexes.MasterWeapons.Count(weapon => player.Owns(weapon, now)),
    };
}
