/*
 * Steps one seeded duel through repeated rounds, drops the warm-up rounds, and prints the median
 * time and mean allocation per step of the rest.
 */
using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>What a step of a duel between two of the hardest computer fighters costs, without a window.</summary>
internal sealed class DuelBench : IBench
{
    private const int Rounds = 30;
    private const int WarmUpRounds = 15;
    private const int StepsEachRound = 3000;

    public string Name => "sim.duel";

    public void Run()
    {
        using var duel = DuelsSoak.Stage(seed: 1, WeaponType.ChangJian, WeaponType.MiaoDao, level: 4);
        // ToList runs all 30 rounds here, once and in order on the same duel; the slice keeps the
        // last 15, or 45,000 steps.
        var rounds = Enumerable.Range(0, Rounds).Select(_ => Measure(duel)).ToList()[WarmUpRounds..];
        Figures.Print("sim.duel.us_per_step", Figures.Percentile(rounds.Select(round => round.Microseconds), 0.5));
        Figures.Print("sim.duel.bytes_per_step", rounds.Average(round => round.Bytes));
    }

    private static (double Microseconds, double Bytes) Measure(Duel duel)
    {
        var (began, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        for (var step = 0; step < StepsEachRound; step++)
        {
            // Refilled before every step so that damage does not build up over a round; the
            // refills count in both figures.
            duel.Player.SetFullHP(LocalGameSettingData.HPMax);
            duel.Opponent.SetFullHP(LocalGameSettingData.HPMax);
            duel.Game.Step();
        }

        // Covers this thread's allocations only.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return (Stopwatch.GetElapsedTime(began).TotalMicroseconds / StepsEachRound, (double)bytes / StepsEachRound);
    }
}
