/*
 * Times three pieces of motion work in one game: loading the skill data, reading the bake data of
 * every attack, and stepping the game with a single performer running. The order matters, as each
 * part is timed after the one before has done its work.
 */
using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>What it costs to read the skills, to bake every sweep, and to pose one fighter for one step.</summary>
internal sealed class MotionBench : IBench
{
    private const int Rounds = 40, StepsEachRound = 2000;

    public string Name => "motion";

    public void Run()
    {
        using var game = new GameRun();
        Figures.Print("motion.load_ms", Milliseconds(SkillDatas.CheckInit));
        var attacks = WeaponGrip.All.SelectMany(Act.Attacks).ToList();
        Figures.Print("motion.bake_all_ms", Milliseconds(() => attacks.ForEach(act => _ = act.Step!.atkData[0].hitDetectType.bakeData)));

        var performer = new Performer(WeaponGrip.Sword);
        performer.Player.Play(SkillDatas.GetWeaponProfile(WeaponType.ChangJian)!.runLoop);
        // Milliseconds for 2,000 steps become microseconds for one: 80 ms gives 80 * 1000 / 2000 =
        // 40.
        var rounds = Enumerable.Range(0, Rounds).Select(_ => Milliseconds(() => game.Step(StepsEachRound)) * 1000 / StepsEachRound).ToList();
        // The median of the last 20 rounds; the first 20 only warm up.
        Figures.Print("motion.us_per_step", Figures.Percentile(rounds[(Rounds / 2)..], 0.5));
    }

    private static double Milliseconds(Action work)
    {
        long began = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }
}
