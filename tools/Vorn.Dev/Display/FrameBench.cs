using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>Whole frames, HUD included, of a duel between two of the hardest computer fighters at 1280 x 720.</summary>
internal sealed class FrameBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int WarmUpFrames = 20, MeasuredFrames = 400;

    public string Name => "frame";

    public void Run()
    {
        using var photographer = new Photographer();

        // The default preset goes first, while nothing is warm, because it is the one whose hitches are judged.
        Measure(photographer, "frame.default", Style.Real);
        Measure(photographer, "frame.low", Style.Ink);
    }

    private static void Measure(Photographer photographer, string key, Style style)
    {
        using var game = GalleryCommand.Begin(style);
        var duel = Duel.In(game, distance: 6);
        GlobalTips.Ins.Clear();
        for (int i = 0; i < WarmUpFrames; i++)
            Frame(duel, photographer);

        // The fight only starts now, so that its first swing, hit and spark are among the frames measured.
        Duel.SetLoose(duel.Player, level: 4);
        Duel.SetLoose(duel.Opponent, level: 4);
        var processorTime = Environment.CpuUsage.TotalTime;
        var frames = Enumerable.Range(0, MeasuredFrames).Select(_ => Frame(duel, photographer)).ToList();
        double median = Figures.Percentile(frames.Select(frame => frame.Milliseconds), 0.5);
        Figures.Print(key + ".fps", 1000 / frames.Average(frame => frame.Milliseconds));
        Figures.Print(key + ".median_ms", median);
        Figures.Print(key + ".p99_ms", Figures.Percentile(frames.Select(frame => frame.Milliseconds), 0.99));
        Figures.Print(key + ".worst_ms", frames.Max(frame => frame.Milliseconds));
        Figures.Print(key + ".cpu_ms", (Environment.CpuUsage.TotalTime - processorTime).TotalMilliseconds / MeasuredFrames);
        Figures.Print(key + ".draw_calls", frames.Max(frame => frame.DrawCalls));
        Figures.Print(key + ".triangles", frames.Max(frame => frame.Triangles));
    }

    private static (double Milliseconds, int DrawCalls, int Triangles) Frame(Duel duel, Photographer photographer)
    {
        long start = Stopwatch.GetTimestamp();
        duel.Player.SetFullHP(LocalGameSettingData.HPMax);
        duel.Opponent.SetFullHP(LocalGameSettingData.HPMax);
        duel.Game.Step();
        photographer.Draw(Width, Height);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, DrawStatistics.DrawCalls, DrawStatistics.Triangles);
    }
}
