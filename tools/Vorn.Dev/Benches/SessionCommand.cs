using System.Diagnostics;
using Vorn.Desktop;

namespace Vorn.Dev;

/// <summary>
/// A session of play for <see cref="SessionBench"/>, in a process of its own so that its peak is its own: the lobby, the
/// training ground, a ladder stage, the wardrobe and the lobby again, a few rounds, drawn at 1280 x 720 with the
/// built-in backend. It prints the process's resident and peak memory after each round.
/// </summary>
public sealed class SessionCommand : IDevCommand
{
    private const int Width = 1280, Height = 720;

    // A frame is drawn every few physics steps: memory, not speed, is what is measured.
    private const int StepsPerPicture = 3;

    public string Name => "session";

    public string? Usage => null;

    public int Run(string[] args)
    {
        int rounds = int.Parse(args[0]);
        // As the program does through its start, up to the lobby.
        var started = new TaskCompletionSource();
        IdlePages.LetGoWhile(started.Task, TimeSpan.FromMilliseconds(250));
        using var photographer = new Photographer();
        using var game = GalleryCommand.Begin(Style.Real);
        game.EnterLobby(change: record => record.ArenaLevel = LobbyLeiTaiFreshData.StageCount);
        var clock = Stopwatch.StartNew();
        Visit(game, photographer, seconds: 1);
        started.SetResult();
        Report("lobby", 0);
        for (int round = 1; round <= rounds; round++)
        {
            game.Click("单人");
            game.Click("训练");
            Arrive(game, photographer, VornScene.BaseBattleRange, seconds: 4);
            BackToLobby(game, photographer);

            // Each round meets another opponent, in another costume.
            LobbyEnterSingle.Ins.EnterLeiTai(round * 5 % LobbyLeiTaiFreshData.StageCount);
            Arrive(game, photographer, VornScene.SingleLeiTai, seconds: 4);
            BackToLobby(game, photographer);

            game.Click("装扮");
            foreach (string item in (string[])[$"{round % 4 + 1}", "后发", $"{round % 3 + 2}", "衣装", $"{round % 5 + 1}"])
            {
                // A tab opens at the page of what he wears, and the entries picked are those of the first page.
                while (char.IsAsciiDigit(item[0]) && !game.Shows("1 / "))
                {
                    game.Click("‹");
                    Visit(game, photographer, seconds: 0.5f);
                }
                game.Click(item);
                Visit(game, photographer, seconds: 0.5f);
            }
            game.Press(Key.Escape);
            Visit(game, photographer, seconds: 1);
            Report($"round{round}", clock.Elapsed.TotalSeconds);
        }
        return 0;
    }

    private static void BackToLobby(GameRun game, Photographer photographer)
    {
        LevelSwitchBlocker.Ins.LoadMap(VornScene.Lobby);
        Arrive(game, photographer, VornScene.Lobby, seconds: 1);
    }

    private static void Arrive(GameRun game, Photographer photographer, VornScene scene, float seconds)
    {
        game.ArriveAt(scene);
        Visit(game, photographer, seconds);
    }

    private static void Visit(GameRun game, Photographer photographer, float seconds)
    {
        for (int step = 0; step * Time.Step < seconds; step += StepsPerPicture)
        {
            game.Step(StepsPerPicture);
            photographer.Draw(Width, Height);
        }
    }

    private static void Report(string when, double seconds)
    {
        Figures.Print($"session.{when}.rss_mb", ProcessMemory.Megabytes("VmRSS"));
        Figures.Print($"session.{when}.peak_mb", ProcessMemory.Megabytes("VmHWM"));
        Figures.Print($"session.{when}.managed_mb", GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
        foreach (var (part, megabytes) in ProcessMemory.Profile())
            Figures.Print($"session.{when}.{part}_mb", megabytes);
        Console.Error.WriteLine($"{when} at {seconds:0} s");
    }
}
