/*
 * Runs an iterator in pieces, with a stack so that a yielded iterator finishes before the one that
 * yielded it goes on. Scheduler calls Advance at the start and Resume later; both lead to
 * RunToNextPause, which stores the wait that the next Resume checks.
 */
using System.Collections;

namespace Vorn.Engine;

/// <summary>A piece of work spread over frames. Another routine may yield it to wait for its end.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait wait = Wait.NextFrame;
    private double due;
    private int pausedInFrame;

    internal Routine(Component? host, IEnumerator body)
    {
        Host = host;
        stack.Push(body);
    }

    public bool IsDone { get; private set; }

    internal Component? Host { get; }

    /// <summary>Set when the routine stands for a delayed call, which outlives its object's deactivation.</summary>
    internal Action? DelayedCall { get; init; }

    public void Stop() => IsDone = true;

    internal void Resume(ResumePoint point)
    {
        // A routine that paused earlier in this frame is skipped at the Frame point, or a
        // one-frame wait would end in the frame it began.
        if (IsDone || wait.Point != point || wait.Clock < due || (point == ResumePoint.Frame && pausedInFrame == Time.FrameCount))
            return;
        Advance();
    }

    internal void Advance()
    {
        try
        {
            // A missing condition gives null, which passes; false keeps the wait, to be asked
            // again at the next matching Resume.
            if (wait.Condition?.Invoke() != false)
                RunToNextPause();
        }
        catch (Exception error)
        {
            IsDone = true;
            Log.Exception(error);
        }
    }

    private void RunToNextPause()
    {
        while (!IsDone)
        {
            var current = stack.Peek();
            if (!current.MoveNext())
            {
                stack.Pop();
                // An ended inner iterator hands over to its parent without a pause.
                IsDone |= stack.Count == 0;
            }
            else if (current.Current is IEnumerator nested)
                stack.Push(nested);
            else
            {
                wait = current.Current is Routine other ? Wait.Until(() => other.IsDone) : current.Current as Wait ?? Wait.NextFrame;
                due = wait.Clock + wait.Duration;
                pausedInFrame = Time.FrameCount;
                return;
            }
        }
    }
}
