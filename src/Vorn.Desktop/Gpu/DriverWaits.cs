using System.Diagnostics;
using static SDL.SDL3;

namespace Vorn.Desktop;

/// <summary>
/// Where our threads wait on the software renderer in a frame, for how long, and how many of its filling threads
/// work meanwhile: a frame whose waits find the fillers idle is a chain of steps that the order of passes could
/// overlap.
/// </summary>
public static class DriverWaits
{
    private const ulong SampleNanoseconds = 250_000;

    private static readonly object recorded = new();
    private static readonly List<Wait> waits = [];
    private static readonly List<(long At, int Filling)> samples = [];
    private static Thread? sampler;
    private static volatile bool running;

    public static bool Running => running;

    /// <summary>Starts recording, and counting the renderer's threads at work every quarter millisecond.</summary>
    public static void Start()
    {
        lock (recorded)
        {
            waits.Clear();
            samples.Clear();
        }
        running = true;
        sampler = new Thread(Sample) { Name = "Wait sampler", IsBackground = true };
        sampler.Start();
    }

    /// <summary>Stops recording; returns each kind of wait with its count, total wall time and the fillers at work during it.</summary>
    public static List<(string What, int Count, double TotalMs, double Filling)> Stop(out double fillingOverall)
    {
        running = false;
        sampler?.Join();
        lock (recorded)
        {
            fillingOverall = samples.Count == 0 ? 0 : samples.Average(sample => sample.Filling);
            var sorted = samples.Select(sample => sample.At).ToArray();
            return [.. waits.GroupBy(wait => wait.What).Select(kind => (kind.Key, kind.Count(), kind.Sum(wait => Stopwatch.GetElapsedTime(wait.From, wait.To).TotalMilliseconds), Filling(kind, sorted)))];
        }
    }

    /// <summary>The waits of the last so many milliseconds recorded, in order: thread and wait, start and end (ms from the first), and the fillers at work.</summary>
    public static List<(string What, double FromMs, double ToMs, double Filling)> Latest(double milliseconds)
    {
        lock (recorded)
        {
            if (waits.Count == 0)
                return [];
            long end = waits.Max(wait => wait.To), from = end - (long)(milliseconds * Stopwatch.Frequency / 1000);
            var sorted = samples.Select(sample => sample.At).ToArray();
            return [.. waits.Where(wait => wait.From >= from).OrderBy(wait => wait.From)
                .Select(wait => (wait.What, Ms(from, wait.From), Ms(from, wait.To), Filling([wait], sorted)))];
        }
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Times a wait, named with the thread it holds up.</summary>
    public static Timing Time(string what) => running ? new Timing(what, Stopwatch.GetTimestamp()) : default;

    private static double Filling(IEnumerable<Wait> kind, long[] sorted)
    {
        double sum = 0;
        int count = 0;
        foreach (var wait in kind)
        {
            int from = Array.BinarySearch(sorted, wait.From);
            for (int i = from < 0 ? ~from : from; i < sorted.Length && sorted[i] <= wait.To; i++, count++)
                sum += samples[i].Filling;
        }
        return count == 0 ? double.NaN : sum / count;
    }

    // A thread may end between the listing and the reading of its name, and such a one fills nothing.
    private static bool IsFiller(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void Sample()
    {
        var fillers = Directory.GetDirectories("/proc/self/task").Where(IsFiller).Select(task => Path.Combine(task, "stat")).ToArray();
        var buffer = new byte[512];
        while (running)
        {
            int filling = 0;
            foreach (var stat in fillers)
            {
                try
                {
                    using var file = File.OpenRead(stat);
                    int read = file.Read(buffer);
                    // The state follows the name, which stands in brackets.
                    int close = Array.LastIndexOf(buffer, (byte)')', read - 1);
                    if (close > 0 && close + 2 < read && buffer[close + 2] == (byte)'R')
                        filling++;
                }
                catch (IOException)
                {
                    // A thread that has ended counts as idle.
                }
            }
            lock (recorded)
                samples.Add((Stopwatch.GetTimestamp(), filling));
            SDL_DelayNS(SampleNanoseconds);
        }
    }

    private readonly record struct Wait(string What, long From, long To);

    public readonly ref struct Timing
    {
        private readonly string? what;
        private readonly long from;

        internal Timing(string what, long from) => (this.what, this.from) = (what, from);

        public void Dispose()
        {
            if (what == null)
                return;
            var wait = new Wait((Thread.CurrentThread.Name ?? "game") + " " + what, from, Stopwatch.GetTimestamp());
            lock (recorded)
                waits.Add(wait);
        }
    }
}
