using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>
/// Whole frames, HUD included, of a duel between two of the hardest computer fighters at 1280 x 720: each drawn and
/// finished before the next, and then drawn ahead as the game's window does, the last passes of one frame filling
/// while the next is drawn, with the time from each frame's start to its showing.
/// </summary>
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
        MeasureAhead(photographer, "frame.default.ahead", Style.Real);
        MeasureAhead(photographer, "frame.low.ahead", Style.Ink);
    }

    private static void MeasureAhead(Photographer photographer, string key, Style style)
    {
        using var game = GalleryCommand.Begin(style);
        var duel = Duel.In(game, distance: 6);
        GlobalTips.Ins.Clear();
        var started = new ConcurrentQueue<long>();
        var latencies = new ConcurrentQueue<double>();
        var presenter = photographer.DrawAhead();
        presenter.WaitUntilShown();
        presenter.Shown = () =>
        {
            if (started.TryDequeue(out long start))
                latencies.Enqueue(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        };
        for (int i = 0; i < WarmUpFrames; i++)
            FrameAhead(duel, photographer, presenter, started);
        Duel.SetLoose(duel.Player, level: 4);
        Duel.SetLoose(duel.Opponent, level: 4);
        presenter.WaitUntilShown();
        latencies.Clear();
        var starts = Enumerable.Range(0, MeasuredFrames + 1).Select(_ => FrameAhead(duel, photographer, presenter, started)).ToList();
        var frames = starts.Zip(starts.Skip(1), (start, next) => Stopwatch.GetElapsedTime(start, next).TotalMilliseconds).ToList();
        presenter.WaitUntilShown();
        presenter.Shown = null;
        Figures.Print(key + ".fps", 1000 / frames.Average());
        Figures.Print(key + ".median_ms", Figures.Percentile(frames, 0.5));
        Figures.Print(key + ".p99_ms", Figures.Percentile(frames, 0.99));
        Figures.Print(key + ".latency_median_ms", Figures.Percentile(latencies, 0.5));
    }

    /// <summary>A frame that starts as the game's loop does, once the window has room for it; returns when it started.</summary>
    private static long FrameAhead(Duel duel, Photographer photographer, FramePresenter presenter, ConcurrentQueue<long> started)
    {
        presenter.WaitForRoom();
        long start = Stopwatch.GetTimestamp();
        started.Enqueue(start);
        duel.Player.SetFullHP(LocalGameSettingData.HPMax);
        duel.Opponent.SetFullHP(LocalGameSettingData.HPMax);
        duel.Game.Step();
        photographer.DrawAhead();
        return start;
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
        var (drawCalls, triangles) = DrawStatistics.Latest;
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, drawCalls, triangles);
    }
}
