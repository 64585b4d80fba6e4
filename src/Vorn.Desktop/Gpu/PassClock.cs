using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// Where a frame's time goes, pass by pass: the wall time and the processor time of every thread, the rasteriser's
/// workers included. Told to, each pass waits for the one before it to be finished, which shows what each costs but
/// stops them overlapping; untold, the wall times show where the main thread itself is held up.
/// </summary>
public static class PassClock
{
    private static readonly Dictionary<string, (double WallMs, double CpuMs)> spent = [];
    private static long wallMark;
    private static TimeSpan cpuMark;
    private static bool finishEachPass;

    public static bool Running { get; private set; }

    /// <summary>Milliseconds spent in each pass since <see cref="Start"/>, in the order the passes first ran.</summary>
    public static IReadOnlyDictionary<string, (double WallMs, double CpuMs)> Spent => spent;

    public static void Start(bool finishEachPass)
    {
        spent.Clear();
        (Running, PassClock.finishEachPass) = (true, finishEachPass);
        (wallMark, cpuMark) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
    }

    public static void Stop() => Running = false;

    /// <summary>Charges everything since the previous lap to <paramref name="pass"/>.</summary>
    internal static void Lap(GL gl, string pass)
    {
        if (!Running)
            return;
        if (finishEachPass)
            gl.Finish();
        var (wall, cpu) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
        var (wallMs, cpuMs) = spent.GetValueOrDefault(pass);
        spent[pass] = (wallMs + Stopwatch.GetElapsedTime(wallMark, wall).TotalMilliseconds, cpuMs + (cpu - cpuMark).TotalMilliseconds);
        (wallMark, cpuMark) = (wall, cpu);
    }
}
