using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>The cost of a step when the tower is most crowded: four minions on their feet and the last wave's bodies still sinking.</summary>
public sealed class WavesBench : IBench
{
    private const int Crowd = 4;
    private const int Steps = 6000;

    public string Name => "sim.waves";

    public void Run()
    {
        using var game = new GameRun();
        var match = SingleMatch.Waves(game).WithAutopilot();
        var tower = SingleMatch.Tower;
        List<double> microseconds = [];
        var mostFighters = 0;
        while (microseconds.Count < Steps)
        {
            tower.CurrentHp = tower.MaxHP;
            var start = Stopwatch.GetTimestamp();
            game.Step();
            var elapsed = Stopwatch.GetElapsedTime(start);

            if (tower.curAIs.Count == Crowd)
                microseconds.Add(elapsed.TotalMicroseconds);
            else if (tower.curAIs.Count == 0 || tower.waveNumber % 5 == 0)
                match.SkipToWave(tower.waveNumber + 1);
            mostFighters = Math.Max(mostFighters, 1 + tower.allSpawnedAIS.Count(fighter => fighter.Owner.ActiveSelf));
        }

        // The first half warms the compiler up.
        Figures.Print("sim.waves.us_per_step", microseconds.Skip(Steps / 2).Average());
        Figures.Print("sim.waves.most_fighters", mostFighters);
    }
}
