namespace Vorn.Engine;

/// <summary>Runs the game one frame at a time. The window, the battle server and the tests all drive this same loop.</summary>
public static class GameLoop
{
    private static readonly List<Action> resets = [];
    private static MainLoopContext context = new();
    private static int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Raised once input is read, before any component runs.</summary>
    public static event Action? FrameStarted;

    /// <summary>Raised after the late updates, destruction and scene loads of a frame.</summary>
    public static event Action? FrameEnded;

    /// <summary>False on a server and in most tests: nothing is drawn or heard, so no recipe needs evaluating.</summary>
    public static bool HasWindow { get; set; }

    public static bool QuitRequested { get; private set; }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThread;

    /// <summary>Makes the calling thread the main one, and starts from an empty world.</summary>
    public static void Reset()
    {
        mainThread = Environment.CurrentManagedThreadId;
        World.Clear();
        SynchronizationContext.SetSynchronizationContext(context = new MainLoopContext());
        QuitRequested = false;
        Time.Reset();
        Scheduler.Reset();
        WallClock.Source = TimeProvider.System;
        Action[] registered;
        lock (resets)
            registered = [.. resets];
        foreach (var reset in registered)
            reset();
    }

    /// <summary>Registers, once and for good, how a piece of static state returns to its start.</summary>
    public static void OnReset(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }

    public static void Frame(float realSeconds)
    {
        mainThread = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(context);
        Time.BeginFrame(realSeconds);
        World.PoseVersion++;
        Input.BeginFrame();
        Log.Guard(FrameStarted);
        context.Drain();

        while (Time.TakeStep())
            PhysicsStep();
        Time.EndSteps();

        World.Run(Phase.Update);
        Scheduler.Resume(ResumePoint.Frame);
        context.Drain();
        World.Run(Phase.LateUpdate);
        Scheduler.Resume(ResumePoint.EndOfFrame);

        World.DestroyDoomed();
        SceneManager.EndFrame();
        Log.Guard(FrameEnded);
    }

    /// <summary>Queues work for the main loop, from any thread.</summary>
    public static void Post(Action action) => context.Enqueue(action);

    /// <summary>Waits in unscaled seconds on the main loop.</summary>
    public static Task Delay(float seconds) => After(Wait.RealSeconds(seconds));

    public static Task NextFrame() => After(null);

    /// <summary>Lets a task run on unobserved; should it fail, the error is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>Tells every component that something outside the game has taken, or given back, the player's attention.</summary>
    public static void SetPaused(bool paused)
    {
        foreach (var component in World.FindAll<Component>())
            component.NotifyPause(paused);
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>Ends the run: every component hears of it, then everything is destroyed.</summary>
    public static void Shutdown()
    {
        foreach (var component in World.FindAll<Component>())
            component.NotifyQuit();
        World.Clear();
    }

    private static void PhysicsStep()
    {
        World.RunFirstFrames();
        Time.InStep = true;
        World.Run(Phase.PhysicsStep);
        Triggers.Step();
        Scheduler.Resume(ResumePoint.PhysicsStep);
        Time.InStep = false;
    }

    private static Task After(Wait? wait)
    {
        var done = new TaskCompletionSource();
        Scheduler.Start(null, Waiting());
        return done.Task;

        System.Collections.IEnumerator Waiting()
        {
            yield return wait;
            done.SetResult();
        }
    }
}
