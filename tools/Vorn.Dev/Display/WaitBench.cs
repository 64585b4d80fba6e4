using System.Diagnostics;

namespace Vorn.Dev;

/// <summary>
/// Where the game's thread and the presenter's wait on the renderer in frames drawn ahead, as the window draws them,
/// of a duel at 1280 x 720: milliseconds a frame in each wait, and how many of the renderer's filling threads were at
/// work meanwhile. A wait that finds them idle is time the frame could have overlapped. `alone` is how long each
/// thread held the driver's gate alone, which holds the other thread's steps up. `waits.1.real.timeline` also lists
/// the last frames' waits one by one, to show what follows what.
/// </summary>
internal sealed class WaitBench : IBench
{
    private const int Width = 1280, Height = 720;
    private const int WarmUpFrames = 60, MeasuredFrames = 300;
    private const double TimelineMs = 150, ShortestShown = 0.3;

    public string Name => "waits";

    public void Run()
    {
        string[] narrowed = [.. Environment.GetCommandLineArgs().Where(arg => arg.StartsWith(Name + ".", StringComparison.Ordinal))];
        using var photographer = new Photographer();
        foreach (var (preset, style) in new[] { (1, Style.Real), (1, Style.Ink), (0, Style.Ink) })
        {
            string key = $"{Name}.{preset}.{style.ToString().ToLowerInvariant()}";
            if (PassBench.Chosen(narrowed, key))
                Measure(photographer, key, preset, style, timeline: narrowed.Contains(key + ".timeline"));
        }
    }

    private static void Measure(Photographer photographer, string key, int preset, Style style, bool timeline)
    {
        var duel = PassBench.TrainingDuel(preset, style);
        using var game = duel.Game;
        var presenter = photographer.DrawAhead();
        Duel.SetLoose(duel.Player, level: 4);
        Duel.SetLoose(duel.Opponent, level: 4);
        for (int i = 0; i < WarmUpFrames; i++)
            Frame(duel, photographer, presenter);
        presenter.WaitUntilShown();

        DriverWaits.Start();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
            Frame(duel, photographer, presenter);
        presenter.WaitUntilShown();
        double wallMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var latest = timeline ? DriverWaits.Latest(TimelineMs) : [];
        var waits = DriverWaits.Stop(out double filling);
        // From, to, how long (ms) and the fillers at work.
        foreach (var (what, fromMs, toMs, fillingMeanwhile) in latest.Where(wait => wait.ToMs - wait.FromMs > ShortestShown))
            Console.WriteLine(FormattableString.Invariant($"{key}.timeline {fromMs,8:0.0} {toMs,8:0.0} {toMs - fromMs,6:0.0} {fillingMeanwhile,5:0.0} {what}"));

        Figures.Print(key + ".frame_ms", wallMs / MeasuredFrames);
        Figures.Print(key + ".filling", filling);
        foreach (var (what, count, totalMs, fillingMeanwhile) in waits.OrderBy(wait => wait.What, StringComparer.Ordinal))
        {
            string name = what.Replace(' ', '_').ToLowerInvariant();
            Figures.Print($"{key}.{name}.ms", totalMs / MeasuredFrames);
            Figures.Print($"{key}.{name}.count", (double)count / MeasuredFrames);
            Figures.Print($"{key}.{name}.filling", fillingMeanwhile);
        }
    }

    private static void Frame(Duel duel, Photographer photographer, FramePresenter presenter)
    {
        presenter.WaitForRoom();
        duel.Player.SetFullHP(LocalGameSettingData.HPMax);
        duel.Opponent.SetFullHP(LocalGameSettingData.HPMax);
        using (DriverWaits.Time("step"))
            duel.Game.Step();
        photographer.DrawAhead();
    }
}
