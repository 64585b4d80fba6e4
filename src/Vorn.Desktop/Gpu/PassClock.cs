using System.Diagnostics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// Where a frame's time goes, pass by pass: the wall time, the processor time of every thread, the rasteriser's
/// workers included, and that of the drawing thread alone, which is what a frame cannot spread over the cores. Told
/// to, each pass waits for the one before it to be finished, which shows what each costs but stops them overlapping;
/// untold, the wall times show where the main thread itself is held up.
/// </summary>
public static partial class PassClock
{
    private const int ThreadClock = 3;

    private static readonly Dictionary<string, (double WallMs, double CpuMs, double ThreadMs)> spent = [];
    private static long wallMark;
    private static TimeSpan cpuMark;
    private static double threadMark;
    private static bool finishEachPass;

    public static bool Running { get; private set; }

    /// <summary>Milliseconds spent in each pass since <see cref="Start"/>, in the order the passes first ran.</summary>
    public static IReadOnlyDictionary<string, (double WallMs, double CpuMs, double ThreadMs)> Spent => spent;

    public static void Start(bool finishEachPass)
    {
        spent.Clear();
        (Running, PassClock.finishEachPass) = (true, finishEachPass);
        (wallMark, cpuMark, threadMark) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime, ThreadMilliseconds());
    }

    public static void Stop() => Running = false;

    /// <summary>Charges everything since the previous lap to <paramref name="pass"/>.</summary>
    internal static void Lap(GL gl, string pass)
    {
        if (!Running)
            return;
        if (finishEachPass)
        {
            using (DriverGate.Touch())
                gl.Finish();
        }
        var (wall, cpu, thread) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime, ThreadMilliseconds());
        var (wallMs, cpuMs, threadMs) = spent.GetValueOrDefault(pass);
        spent[pass] = (wallMs + Stopwatch.GetElapsedTime(wallMark, wall).TotalMilliseconds, cpuMs + (cpu - cpuMark).TotalMilliseconds, threadMs + thread - threadMark);
        (wallMark, cpuMark, threadMark) = (wall, cpu, thread);
    }

    /// <summary>The calling thread's processor time, where the system tells it; elsewhere nothing.</summary>
    private static double ThreadMilliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadClock, out var time) != 0)
            return 0;
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
