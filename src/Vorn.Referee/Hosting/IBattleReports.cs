namespace Vorn.Referee;

/// <summary>Where a referee sends what should outlast the battle.</summary>
public interface IBattleReports
{
    Task Send(BattleResult result);

    Task Send(BattleComplaint complaint);
}
