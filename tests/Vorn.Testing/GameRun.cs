using Microsoft.Extensions.Time.Testing;
using Vorn.Content;

namespace Vorn.Testing;

/// <summary>One run of the real game without a window, from a clean engine and an empty data folder. Any logged error fails it.</summary>
public sealed partial class GameRun : IDisposable
{
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly List<LogEntry> faults = [];
    private readonly int seed;

    public GameRun(int seed = 1)
    {
        this.seed = seed;
        Log.Received += Note;
        Start();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("vorn-").FullName;

    /// <summary>How much time each frame stands for. By default a frame is one physics step.</summary>
    public float FrameSeconds { get; set; } = Time.Step;

    public List<LogEntry> Logged { get; } = [];

    /// <summary>Quits and launches again: only what was saved is left.</summary>
    public void Restart()
    {
        GameLoop.Shutdown();
        Start();
    }

    /// <summary>Stops the wall clock at a local time; move it on through the result.</summary>
    public FakeTimeProvider SetClock(DateTime local)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(local, TimeSpan.Zero));
        WallClock.Source = clock;
        return clock;
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Open(int scene)
    {
        SceneManager.Load(scene);
        Step(2);
    }

    public void Open(Enum scene) => Open(Convert.ToInt32(scene));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            AwaitAnswers();
            // The backend believes a match only when as much time has passed on its own clock as the match takes.
            backend?.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            GameLoop.Frame(FrameSeconds);
            FailOnFaults();
        }
    }

    public void Run(float seconds) => Step(Maths.RoundToInt(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds, for at most that much game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 10, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (float end = Time.RealNow + seconds; !condition(); Step())
        {
            if (Time.RealNow > end)
                throw new TimeoutException($"Not within {seconds} s: {what}");
        }
    }

    /// <summary>
    /// Steps until the condition holds, for what depends on another thread or process.
    /// Game time then runs no faster than real time, so the game's own time-outs do not fire early.
    /// </summary>
    public void WaitUntil(Func<bool> condition, float seconds = 60, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        RunUntil(() =>
        {
            if (condition())
                return true;
            Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
            return false;
        }, seconds, what);

    /// <summary>Runs frames until a task of the main loop is done.</summary>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public void Await(Task task)
    {
        WaitUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public void Click(Vector2 position)
    {
        // A player clicks what is on the screen, and a new scene is on it once its first frame has been drawn.
        while (Input.Feed.AwaitsNewScreen)
            Step();
        Input.Feed.MouseMove(position);
        Input.Feed.MouseDown(position);
        Input.Feed.MouseUp(position);
        Settle();
    }

    public void Swipe(Vector2 from, Vector2 to, float seconds = 0.1f)
    {
        Input.Feed.MouseDown(from);
        Step();
        int frames = Math.Max(1, Maths.RoundToInt(seconds / FrameSeconds) - 1);
        for (int i = 1; i <= frames; i++)
        {
            Input.Feed.MouseMove(Maths.Lerp(from, to, (float)i / frames));
            Step();
        }
        Input.Feed.MouseUp(to);
        Settle();
    }

    public void Press(Key key, float seconds = 0)
    {
        Input.Feed.KeyDown(key);
        Run(seconds);
        Input.Feed.KeyUp(key);
        Settle();
    }

    public void Type(string text)
    {
        Input.Feed.Text(text);
        Settle();
    }

    /// <summary>Collects the payload of every later post of an event.</summary>
    public List<object?[]?> Record(GameLogicEventType type)
    {
        var heard = new List<object?[]?>();
        MessageCenter.Ins.AddEventListener(type, heard.Add);
        return heard;
    }

    /// <summary>Runs something that is meant to log errors, and returns them.</summary>
    public List<LogEntry> ExpectErrors(Action action)
    {
        var caught = new List<LogEntry>();
        void Catch(LogEntry entry) => caught.AddRange(entry.IsFault ? [entry] : []);
        Log.Received -= Note;
        Log.Received += Catch;
        try
        {
            action();
        }
        finally
        {
            Log.Received -= Catch;
            Log.Received += Note;
        }
        return caught;
    }

    public void Dispose()
    {
        GameLoop.Shutdown();
        GameLoop.Reset();
        Log.Received -= Note;
        SynchronizationContext.SetSynchronizationContext(outerContext);
        backend?.Dispose();
        Directory.Delete(Folder, recursive: true);
        FailOnFaults();
    }

    private void Start()
    {
        GameLoop.Reset();
        Rng.Seed(seed);
        DataFolder.Open(Folder);
        Deployment.Current = deployment;
        GameContent.Install();
    }

    private void Settle()
    {
        while (!Input.Feed.IsIdle)
            Step();
    }

    private void Note(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.IsFault)
            faults.Add(entry);
    }

    private void FailOnFaults()
    {
        if (faults.Count == 0)
            return;
        string report = string.Join("\n", faults.Take(3));
        faults.Clear();
        throw new InvalidOperationException("The game logged an error.\n" + report);
    }
}
