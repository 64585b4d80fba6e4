/*
 * Runs the game as a separate process on a virtual X server and checks its picture, error output
 * and exit code. The click-through test first plays the visit inside the test process, in
 * Rehearse, which yields for each step a picture, a rectangle to click and a text to type. It then
 * starts the real program and lets WaitFor hold back each click until the screen resembles that
 * step's picture. The other two tests take away the display or the content and expect a message
 * and exit code 1.
 */
using System.Diagnostics;
using SkiaSharp;
using Vorn.Desktop;
using Vorn.Dev;

namespace Vorn.Program.Tests;

/// <summary>The real program in a real window.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// Applies to each sight anew, not to the whole visit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>A newcomer's clicks: the label of a button, or the hint of a field and what goes into it.</summary>
    private static readonly (string Label, string Text)[] FirstLaunch =
    [
        ("同意", ""), ("账号登录", ""), ("账号", "crane"), ("密码", "sesame"), ("登录", ""),
        ("知道了", ""), ("限7字", "crane"), ("确定", ""), ("确定", ""), ("提交", ""), ("确定", ""),
    ];

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("vorn-window-");

    public void Dispose() => data.Delete(recursive: true);

    [LinuxFact]
    public async Task A_newcomer_clicks_from_launch_into_the_first_fight()
    {
        var sights = Rehearse();
        using var screen = new VirtualScreen();
        using var game = Start(screen.Display);
        // Reading starts before the clicks so that a full pipe cannot block the game. The task
        // ends only when the stream closes, so it is awaited after the game has been stopped.
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            foreach (var sight in sights)
            {
                WaitFor(sight, screen, game);
                screen.Click(new SKPointI(sight.Focus.MidX, sight.Focus.MidY));
                if (sight.Text != "")
                    screen.Type(sight.Text);
            }
        }
        finally
        {
            VirtualScreen.Terminate(game);
        }
        Assert.DoesNotContain("Exception", await errors);
        Assert.Equal(0, game.ExitCode);
    }

    [LinuxFact]
    public async Task Without_a_display_it_says_so_in_one_line()
    {
        using var game = Start(display: null);

        // A stack trace or a second message would add lines and fail Assert.Single below.
        string[] lines = (await game.StandardError.ReadToEndAsync().WaitAsync(Patience)).Trim().Split('\n');
        await game.WaitForExitAsync();

        Assert.Contains("needs a display", Assert.Single(lines));
        Assert.Equal(1, game.ExitCode);
    }

    [LinuxFact]
    public async Task Without_its_content_it_says_so_and_opens_no_window()
    {
        var alone = Directory.CreateTempSubdirectory("vorn-alone-");
        try
        {
            foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(alone.FullName, Path.GetRelativePath(AppContext.BaseDirectory, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            using var screen = new VirtualScreen();
            var start = Programs.Game("--data", data.FullName);
            // The first argument is the assembly to run, so the game starts from the copied folder
            // instead of the tests' own output folder.
            start.ArgumentList[0] = Path.Combine(alone.FullName, "Vorn.dll");
            start.RedirectStandardError = true;
            start.Environment["DISPLAY"] = screen.Display;
            using var game = Process.Start(start)!;
            game.BeginOutputReadLine();

            string errors = await game.StandardError.ReadToEndAsync().WaitAsync(Patience);
            await game.WaitForExitAsync();

            Assert.Contains("No content folder", errors);
            Assert.Equal(1, game.ExitCode);
        }
        finally
        {
            alone.Delete(recursive: true);
        }
    }

    /// <summary>Plays the visit without a window, to learn where each click goes and what the screen shows by then.</summary>
    private static List<Sight> Rehearse()
    {
        using var photographer = new Photographer();
        using var game = new GameRun();
        game.StartBackend();
        game.Open(LoginScene.Index);
        var sights = new List<Sight>();
        foreach (var (label, text) in FirstLaunch)
        {
            // An empty text means a button, found by its label; otherwise a field whose hint
            // contains the label. It searches afresh on each call, and gives null until the widget
            // exists.
            SceneObject? Widget() => text == "" ? game.FindButton(label)?.Owner : World.FindAll<TextField>().Find(field => field.Hint?.Value.Contains(label) == true)?.Owner;
            game.WaitUntil(() => Widget() != null, what: label);
            game.Run(2);
            // Taken before the click, so the picture shows the screen as it must look when the
            // click is due.
            sights.Add(new Sight(label, photographer.Take(), InWindow(Widget()!.Require<UiRect>().ScreenBox), text));
            game.Click(Widget()!);
            game.Type(text);
            game.Step(5);
        }
        game.WaitUntil(() => SceneManager.ActiveIndex == (int)VornScene.Tutorials);
        game.Run(6);
        var fight = photographer.Take();
        return [.. sights, new Sight("the tutorial", fight, fight.Info.Rect)];
    }

    private static SKRectI InWindow(Box box)
    {
        // The game measures y upwards and the window downwards, so top and bottom swap. With a
        // Screen.Height of 1440 the scale is 0.5, and a box from y 100 to 200 becomes 620 to 670.
        const float scale = VirtualScreen.Height / (float)Screen.Height;
        return SKRectI.Round(new SKRect(box.Min.X * scale, (Screen.Height - box.Max.Y) * scale, box.Max.X * scale, (Screen.Height - box.Min.Y) * scale));
    }

    private static void WaitFor(Sight sight, VirtualScreen screen, Process game)
    {
        for (var clock = Stopwatch.StartNew(); ;)
        {
            using var seen = screen.Look();
            if (sight.Matches(seen))
                return;
            // The wait doubles as the pause between looks. It returns true once the game has
            // exited, so a crash fails at once instead of using up the time limit.
            if (!game.WaitForExit(milliseconds: 100) && clock.Elapsed < Patience)
                continue;
            string folder = Directory.CreateTempSubdirectory("vorn-window-failure-").FullName;
            Photographer.Save(seen, Path.Combine(folder, "seen.png"));
            Photographer.Save(sight.Picture, Path.Combine(folder, "expected.png"));
            Assert.Fail($"The window never showed {sight.Name}. Both pictures are in {folder}.");
        }
    }

    private Process Start(string? display)
    {
        var start = Programs.Game("--data", data.FullName);
        start.RedirectStandardError = true;
        // Inherited Wayland and driver settings would steer the window away from the X server
        // named in DISPLAY. A null display leaves the game with no server at all.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        start.Environment["XDG_RUNTIME_DIR"] = data.FullName;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["DISPLAY"] = display;
        var game = Process.Start(start)!;
        game.BeginOutputReadLine();
        return game;
    }

    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs an X server.";
    }
}
