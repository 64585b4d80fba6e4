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

    /// <summary>
    /// Where this process's resident memory is, in megabytes: the runtime's compiled code and type data, the files
    /// mapped (libraries, fonts), the managed heap, and the rest of the native heap, which is mostly the graphics driver's.
    /// </summary>
    public static IReadOnlyList<(string Part, double Megabytes)> Profile()
    {
        double code = 0, files = 0, anonymous = 0;
        string mapping = "";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                mapping = fields.Length > 5 ? fields[5] : "";
                continue;
            }
            if (!line.StartsWith("Rss:"))
                continue;
            double megabytes = double.Parse(line[4..].Trim().Split(' ')[0]) / 1024;
            if (mapping.Contains("doublemapper"))
                code += megabytes;
            else if (mapping.StartsWith('/'))
                files += megabytes;
            else
                anonymous += megabytes;
        }
        double managed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        return [("code", code), ("files", files), ("gc", managed), ("native", anonymous - managed)];
    }
}
