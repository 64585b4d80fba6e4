namespace Vorn.Referee;

/// <summary>Where a referee sends what should outlast the battle, and who came to it.</summary>
public interface IBattleReports
{
    /// <summary>A backend ends a battle that nobody comes to; anyone else may ignore this.</summary>
    Task Send(BattleArrival arrival) => Task.CompletedTask;

    Task Send(BattleResult result);

    Task Send(BattleComplaint complaint);
}
