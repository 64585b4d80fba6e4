namespace Vorn.Dev;

/// <summary>
/// Milliseconds a frame in each pass of the renderer, at every preset in both styles, of the training ground at
/// 1280 x 720 with the two fighters standing and then fighting. Each pass waits for the last, so the sum is more
/// than a frame takes when the passes overlap; processor time counts every thread, the rasteriser's included. The main
/// thread's own processor time is the part of a frame that no number of cores can shorten.
/// </summary>
internal sealed class PassBench : IBench
{
    private const int Width = 1280, Height = 720;
    // The battle camera takes about a hundred frames to close in, and meanwhile the floor's share of the picture triples.
    private const int WarmUpFrames = 120, MeasuredFrames = 60;

    public string Name => "passes";

    public void Run()
    {
        // A longer prefix, such as passes.1.real, measures only what it names.
        string[] narrowed = [.. Environment.GetCommandLineArgs().Where(arg => arg.StartsWith(Name + ".", StringComparison.Ordinal))];
        using var photographer = new Photographer();
        for (int preset = 0; preset <= 3; preset++)
        {
            foreach (var style in Enum.GetValues<Style>())
            {
                string key = $"{Name}.{preset}.{style.ToString().ToLowerInvariant()}";
                if (Chosen(narrowed, key))
                    Measure(photographer, preset, style);
            }
        }
    }

    /// <summary>Whether a bench's key is among those a longer prefix on the command line narrows it to.</summary>
    internal static bool Chosen(string[] narrowed, string key) =>
        narrowed.Length == 0 || narrowed.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal) || prefix.StartsWith(key, StringComparison.Ordinal));

    /// <summary>A fresh run of the game at a preset and style, with two fighters 6 m apart and no tip over them.</summary>
    internal static Duel TrainingDuel(int preset, Style style)
    {
        var game = new GameRun();
        var settings = LocalGameSettingData.CacheWeaponProfile;
        settings.SetGraphicLevel(preset);
        settings.Graphic_shaderLevel = (int)style;
        LocalGameSettingData.OnValueChange();
        var duel = Duel.In(game, distance: 6);
        GlobalTips.Ins.Clear();
        return duel;
    }

    private static void Measure(Photographer photographer, int preset, Style style)
    {
        var duel = TrainingDuel(preset, style);
        using var game = duel.Game;
        string key = $"passes.{preset}.{style.ToString().ToLowerInvariant()}";
        Frames(duel, photographer, WarmUpFrames, false);
        Print(key + ".standing", Frames(duel, photographer, MeasuredFrames, true), Frames(duel, photographer, MeasuredFrames, false));

        Duel.SetLoose(duel.Player, level: 4);
        Duel.SetLoose(duel.Opponent, level: 4);
        Frames(duel, photographer, WarmUpFrames, false);
        Print(key + ".fighting", Frames(duel, photographer, MeasuredFrames, true), Frames(duel, photographer, MeasuredFrames, false));
    }

    private static Dictionary<string, (double WallMs, double CpuMs, double ThreadMs)> Frames(Duel duel, Photographer photographer, int count, bool finishEachPass)
    {
        PassClock.Start(finishEachPass);
        for (int i = 0; i < count; i++)
        {
            duel.Player.SetFullHP(LocalGameSettingData.HPMax);
            duel.Opponent.SetFullHP(LocalGameSettingData.HPMax);
            duel.Game.Step();
            photographer.Draw(Width, Height);
        }
        PassClock.Stop();
        return PassClock.Spent.ToDictionary(pass => pass.Key, pass => (pass.Value.WallMs / count, pass.Value.CpuMs / count, pass.Value.ThreadMs / count));
    }

    /// <param name="apart">Each pass finished before the next: its processor time is its cost.</param>
    /// <param name="together">
    /// Passes overlapping as in play: the wall time is what the main thread spends in each, and its own processor
    /// time what it works of that, not waiting for the rasteriser.
    /// </param>
    private static void Print(string key, Dictionary<string, (double WallMs, double CpuMs, double ThreadMs)> apart, Dictionary<string, (double WallMs, double CpuMs, double ThreadMs)> together)
    {
        foreach (var (pass, (_, cpuMs, _)) in apart)
            Figures.Print($"{key}.{pass}.cpu_ms", cpuMs);
        foreach (var (pass, (wallMs, _, _)) in together)
            Figures.Print($"{key}.{pass}.main_ms", wallMs);
        foreach (var (pass, (_, _, threadMs)) in together)
            Figures.Print($"{key}.{pass}.main_cpu_ms", threadMs);
        Figures.Print(key + ".total.cpu_ms", apart.Values.Sum(pass => pass.CpuMs));
        Figures.Print(key + ".main.cpu_ms", together.Values.Sum(pass => pass.ThreadMs));
        Figures.Print(key + ".frame_ms", together.Values.Sum(pass => pass.WallMs));
    }
}
