/*
 * Launches the real program several times on one prepared data folder and prints the median times
 * and memory. A player is first made in that folder through a backend run in this process, so that
 * the launches find him there. Each launch is timed by the notices the program writes to its
 * standard output, then measured for memory and killed.
 */
using System.Diagnostics;
using Vorn.Backend;
using Vorn.Desktop;

namespace Vorn.Dev;

/// <summary>A returning player's launch of the real program, built-in backend included: the median of a few.</summary>
public sealed class StartBench : IBench
{
    private const int Launches = 3;

    /// <summary>
    /// Counts from the start of a launch and covers the settling time too.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(4);

    public string Name => "start";

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("vorn-start-");
        SignInOnce(folder.FullName);
        // ToList runs the launches here, one after another; left lazy, they would run after the
        // folder is deleted, and again for each figure.
        var launches = Enumerable.Range(0, Launches).Select(_ => Launch(folder.FullName)).ToList();
        folder.Delete(recursive: true);
        Figures.Print("start.first_frame_s", Figures.Percentile(launches.Select(launch => launch.FirstFrame), 0.5));
        Figures.Print("start.lobby_s", Figures.Percentile(launches.Select(launch => launch.Lobby), 0.5));
        Figures.Print("start.rss_mb", Figures.Percentile(launches.Select(launch => launch.Megabytes), 0.5));
        Figures.Print("start.peak_mb", Figures.Percentile(launches.Select(launch => launch.PeakMegabytes), 0.5));
    }

    private static void SignInOnce(string folder)
    {
        // Both are disposed on return, so the backend has let go before the first launch opens the
        // same folder.
        using var game = new GameRun();
        using var backend = BackendHost.StartLocal(Path.Combine(folder, "backend"));
        DataFolder.Open(folder);
        Deployment.Current = new Deployment { BuiltInServer = backend.Address };
        game.MakeNewPlayer("孤鸿客");
    }

    private static (double FirstFrame, double Lobby, double Megabytes, double PeakMegabytes) Launch(string folder)
    {
        var start = Programs.Played("--data", folder);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        var clock = Stopwatch.StartNew();
        using var program = Process.Start(start)!;
        // A hung launch would block ReadLine for good. Killing the program ends its output, and
        // SecondsUntil then throws.
        using var watchdog = new Timer(_ => program.Kill(), null, Limit, Timeout.InfiniteTimeSpan);
        double SecondsUntil(string notice)
        {
            while (program.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains(notice))
                    return clock.Elapsed.TotalSeconds;
            }
            throw new InvalidOperationException($"The game ended before \"{notice}\".");
        }

        // Both calls read on in the same output, left to right, so the first frame's notice must
        // come before the lobby's. Either time counts from the launch.
        var (firstFrame, lobby) = (SecondsUntil(DesktopHost.FirstFrameNotice), SecondsUntil(DesktopHost.SceneNotice + nameof(VornScene.Lobby)));
        Thread.Sleep(Settling);
        // Process keeps the figures it has read; without the refresh, the working set could be an
        // old one.
        program.Refresh();
        // The peak comes from the program's entry under /proc, so it has to be read before the
        // kill.
        double megabytes = program.WorkingSet64 / 1048576.0, peak = ProcessMemory.Megabytes("VmHWM", program.Id);
        program.Kill();
        program.WaitForExit();
        return (firstFrame, lobby, megabytes, peak);
    }
}
