/*
 * Holds the running routines in one list: Start runs a routine to its first pause at once, and
 * Resume carries on those whose wait is over.
 */
using System.Collections;

namespace Vorn.Engine;

/// <summary>Keeps the routines and delayed calls, and resumes them in the order they began.</summary>
internal static class Scheduler
{
    private static readonly List<Routine> routines = [];

    public static Routine Start(Component? host, IEnumerator body, Action? delayedCall = null)
    {
        var routine = new Routine(host, body) { DelayedCall = delayedCall };
        routines.Add(routine);
        host?.Track(routine);
        routine.Advance();
        return routine;
    }

    public static void Resume(ResumePoint point)
    {
        // Routines started during the pass lie beyond count and wait for a later one; the second
        // check covers a list cleared meanwhile.
        for (int i = 0, count = routines.Count; i < count && i < routines.Count; i++)
            routines[i].Resume(point);
        routines.RemoveAll(routine => routine.IsDone);
    }

    public static void Reset() => routines.Clear();
}
