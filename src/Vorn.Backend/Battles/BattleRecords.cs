namespace Vorn.Backend;

/// <summary>A battle whose result has been counted.</summary>
[PrimaryKey(nameof(Uuid))]
public sealed record FinishedBattle(string Uuid, int Kind, string? WinnerId, string HitPoints, DateTime EndedAt);

/// <summary>A player's report of an opponent from the result screen, kept for the operator.</summary>
[PrimaryKey(nameof(Uuid), nameof(ReporterId), nameof(UserId))]
public sealed record BattleReport(string Uuid, string ReporterId, string UserId);

/// <summary>Stores what battle servers report. Servers repeat themselves when unsure, so each report counts once.</summary>
public sealed class BattleRecords(Database database, TimeProvider clock)
{
    /// <summary>Everybody on the roster is recorded, whoever left early included.</summary>
    public Task RecordResult(HostedBattle battle, BattleResult result) => database.Write(db =>
    {
        if (db.FinishedBattles.Find(battle.Uuid) != null)
            return;

        var now = new Moment(clock);
        string? winner = result.WinnerSeat is int seat ? battle.Roster[seat].UserId : null;
        db.FinishedBattles.Add(new FinishedBattle(battle.Uuid, battle.Kind, winner, result.HitPoints, now.Utc));
        foreach (string userId in battle.Roster.Select(seat => seat.UserId))
        {
            var outcome = winner == null ? DuelOutcome.Draw : userId == winner ? DuelOutcome.Win : DuelOutcome.Loss;
            DuelResults.Record(db, userId, outcome, ranked: battle.Kind == MatchKind.Ranked, now);
        }
    });

    public Task RecordComplaint(HostedBattle battle, BattleComplaint complaint) => database.Write(db =>
    {
        string reporter = battle.Roster[complaint.Seat].UserId;
        foreach (string userId in battle.Roster.Select(seat => seat.UserId))
        {
            if (userId != reporter && db.BattleReports.Find(battle.Uuid, reporter, userId) == null)
                db.BattleReports.Add(new BattleReport(battle.Uuid, reporter, userId));
        }
    });
}
