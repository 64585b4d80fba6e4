namespace Vorn.Dev;

/// <summary>What the kernel counts of a process's memory, peak included, which the runtime does not tell.</summary>
public static class ProcessMemory
{
    /// <param name="field">A line of Linux's status file, such as "VmRSS" or "VmHWM" (the peak).</param>
    public static double Megabytes(string field, int process = 0)
    {
        string path = process == 0 ? "/proc/self/status" : $"/proc/{process}/status";
        string line = File.ReadLines(path).First(line => line.StartsWith(field + ":"));
        return double.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0]) / 1024;
    }
}
