using System.Collections.Concurrent;

namespace Vorn.Engine;

/// <summary>Brings continuations back to the main loop.</summary>
internal sealed class MainLoopContext : SynchronizationContext
{
    // Continuations that post more run in the same frame, but one that re-posts itself must not hang it.
    private const int RoundsPerDrain = 16;

    private readonly ConcurrentQueue<Action> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue(() => d(state));

    public override SynchronizationContext CreateCopy() => this;

    public void Enqueue(Action action) => queue.Enqueue(action);

    public void Drain()
    {
        for (int round = 0; round < RoundsPerDrain && !queue.IsEmpty; round++)
        {
            for (int left = queue.Count; left > 0 && queue.TryDequeue(out var action); left--)
                Log.Guard(action);
        }
    }
}
