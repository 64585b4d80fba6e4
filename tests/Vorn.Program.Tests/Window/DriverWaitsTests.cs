/*
 * Runs short, known waits on threads of its own and checks what DriverWaits reports of them. Start
 * opens the record and Stop closes it and returns totals by thread and kind, while Latest lists
 * single waits and has to be asked before Stop. The second test gets its wait from DriverGate
 * instead, by holding its steps open. Both lean on Spin, which gives every wait a known least
 * length.
 */
using System.Diagnostics;
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>The record of where our threads wait on the renderer: by thread and kind, and only while it runs.</summary>
public sealed class DriverWaitsTests
{
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(2);

    [Fact]
    public void Waits_are_told_apart_by_thread_and_kind_and_only_counted_while_recording()
    {
        // This wait and the one named "after" fall outside Start and Stop, so neither may turn up
        // in the totals.
        OnThread(null, "before");
        DriverWaits.Start();
        OnThread(null, "swap", "swap");
        OnThread("Presenter", "swap");
        var latest = DriverWaits.Latest(1000);
        var waits = DriverWaits.Stop(out double filling);
        OnThread(null, "after");

        // Ordinal order puts the capital P before the small g, whatever the culture of the
        // machine.
        Assert.Equal(["Presenter swap", "game swap"], waits.Select(wait => wait.What).Order(StringComparer.Ordinal));
        var game = waits.Single(wait => wait.What == "game swap");
        Assert.Equal(2, game.Count);
        // Two waits of at least 2 ms each give 4 ms or more; the upper bound only catches a wrong
        // unit or a runaway clock.
        Assert.InRange(game.TotalMs, 2 * Held.TotalMilliseconds, 1000);
        Assert.Equal(["game swap", "game swap", "Presenter swap"], latest.Select(wait => wait.What));
        Assert.True(latest.Zip(latest.Skip(1)).All(pair => pair.First.ToMs <= pair.Second.FromMs), "in order, one after another");
        Assert.InRange(filling, 0, Environment.ProcessorCount);
        Assert.False(DriverWaits.Running);
    }

    [Fact]
    public void A_step_that_goes_alone_is_timed_as_holding_the_other_thread_back_and_one_beside_is_not()
    {
        // The switch is shared by the whole process, so the finally block has to turn it off again
        // even when an assertion fails.
        DriverGate.Closes = true;
        try
        {
            DriverWaits.Start();
            var thread = new Thread(() =>
            {
                using (DriverGate.Start())
                    Spin();
                using (DriverGate.Touch())
                    Spin();
            });
            thread.Start();
            thread.Join();
            var alone = Assert.Single(DriverWaits.Stop(out _));
            Assert.Equal("game alone", alone.What);
            // Of the two steps only the one from Start is counted, and its 2 ms show that the time
            // runs until the step is disposed.
            Assert.Equal(1, alone.Count);
            Assert.InRange(alone.TotalMs, Held.TotalMilliseconds, 1000);
        }
        finally
        {
            DriverGate.Closes = false;
        }
    }

    /// <summary>Waits on a thread of that name, where the game's own thread has none.</summary>
    private static void OnThread(string? name, params string[] waits)
    {
        var thread = new Thread(() => Array.ForEach(waits, Hold)) { Name = name };
        thread.Start();
        // Joining before the next thread starts keeps the waits from overlapping, which the check
        // of their order relies on.
        thread.Join();
    }

    private static void Hold(string what)
    {
        using var timing = DriverWaits.Time(what);
        Spin();
    }

    private static void Spin()
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < Held)
            Thread.SpinWait(100);
    }
}
