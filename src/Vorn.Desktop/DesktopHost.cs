using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Vorn.Desktop;

/// <summary>Runs the game in a window until it quits.</summary>
public static class DesktopHost
{
    /// <summary>Logged once the first picture is on screen.</summary>
    public const string FirstFrameNotice = "First frame shown";

    /// <summary>Logged, with its name, once a scene has been drawn for the first time.</summary>
    public const string SceneNotice = "Showing ";

    private const ulong PreparingPollNanoseconds = 2_000_000;

    /// <summary>A new scene's first picture, drawn before its first frame has run, and the first that shows it laid out.</summary>
    private const int FramesShownOfNewScene = 2;

    private static readonly TaskCompletionSource firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes once the first picture is on screen, or once the window has closed without one.</summary>
    public static Task FirstFrameShown => firstFrameShown.Task;

    /// <summary>Plays whatever scene has been loaded or asked for, and returns the process's exit code.</summary>
    public static int Run()
    {
        try
        {
            Play();
            return 0;
        }
        catch (DesktopException lack)
        {
            Console.Error.WriteLine(lack.Message);
            return 1;
        }
        finally
        {
            firstFrameShown.TrySetResult();
        }
    }

    private static void Play()
    {
        GameLoop.HasWindow = true;
        StockArt.Prepare();
        Typefaces.Prepare();
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var window = GameWindow.Open();
        using var sound = SoundOutput.Open();
        var renderer = new FrameRenderer(window.Gl);
        using var presenter = renderer.PresentOn(window);
        var input = new InputPump(window);

        // The first scene is built before the clock starts, so that its first frame is not one long stall.
        // Its recipes may still be running on other threads.
        GameLoop.Frame(0);
        while (SceneManager.ActiveIndex < 0 && !GameLoop.QuitRequested)
        {
            SDL_DelayNS(PreparingPollNanoseconds);
            input.Pump();
            GameLoop.Frame(0);
        }
        long last = Stopwatch.GetTimestamp();
        int framesToShow = 0;
        for (int? shown = null; !GameLoop.QuitRequested; shown = SceneManager.ActiveIndex)
        {
            // The keys and the mouse are read only once the window has room for another frame, so that what they
            // do is not held back behind frames still being finished.
            presenter.WaitForRoom();
            long start = Stopwatch.GetTimestamp();
            input.Pump();
            GameLoop.Frame((float)Stopwatch.GetElapsedTime(last, start).TotalSeconds);
            last = start;
            if (window.IsShowing)
                window.Show(renderer, presenter);
            // A frame is only handed over here. The notices, and the presses that a new scene drops until its
            // first full picture is up, wait until the new scene's first frames are on screen.
            if (shown != SceneManager.ActiveIndex)
                framesToShow = FramesShownOfNewScene;
            if (framesToShow > 0)
            {
                framesToShow--;
                presenter.WaitUntilShown();
            }
            if (shown is null)
            {
                Log.Info(FirstFrameNotice);
                firstFrameShown.TrySetResult();
            }
            if (shown != SceneManager.ActiveIndex)
                Log.Info(SceneNotice + SceneManager.ActiveName);
            renderer.Shown();
            WaitOutFrame(start);
        }
        GameLoop.Shutdown();
    }

    /// <summary>Ends the run as closing the window does, so that the built-in backend stops too. A second signal ends it at once.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !GameLoop.QuitRequested;
        GameLoop.Quit();
    }

    private static void WaitOutFrame(long start)
    {
        var left = TimeSpan.FromSeconds(1.0 / Graphics.TargetFrameRate) - Stopwatch.GetElapsedTime(start);
        if (left > TimeSpan.Zero)
            SDL_DelayNS((ulong)left.TotalNanoseconds);
    }
}
