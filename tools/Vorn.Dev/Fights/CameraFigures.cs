namespace Vorn.Dev;

/// <summary>What the camera watch counted over many duels, by part of the match.</summary>
public sealed class CameraFigures
{
    private readonly int[] watched = new int[3], lost = new int[3], blocked = new int[3], beyond = new int[3];
    private readonly Dictionary<string, string> firstSeen = [];
    private int inside, jolts;
    private readonly List<Jolt> leaps = [];

    /// <summary>A frame of a result in which the camera leapt: which duel, where, how far into the result, and by how much.</summary>
    public readonly record struct Jolt(int Seed, string Place, int Frame, int ResultFrame, float Metres, float Degrees, float MetresBefore, float DegreesBefore, Vector3 Eye);

    /// <summary>Keeps a leap of the result's camera for the list printed at the end.</summary>
    public void ListJolt(Jolt jolt) => leaps.Add(jolt);

    /// <summary>
    /// Counts one frame: lost when a body is off screen, under the HUD or cut by the camera; blocked when scenery hides a
    /// chest; beyond when the camera stands past the ground's fence.
    /// </summary>
    /// <param name="where">Which duel and frame, and what was missed.</param>
    public void Count(CameraWatch.Phase phase, bool isLost, bool isBlocked, bool isInside, bool isBeyond, string where)
    {
        watched[(int)phase]++;
        lost[(int)phase] += isLost || isInside ? 1 : 0;
        blocked[(int)phase] += isBlocked ? 1 : 0;
        beyond[(int)phase] += isBeyond ? 1 : 0;
        inside += isInside ? 1 : 0;
        string name = phase.ToString().ToLowerInvariant();
        foreach (var (fault, happened) in new[] { ("lost", isLost), ("blocked", isBlocked), ("inside a body", isInside), ("beyond the fence", isBeyond) })
        {
            if (happened)
                firstSeen.TryAdd($"{name} {fault}", where);
        }
    }

    /// <summary>Counts a frame of the result in which the camera leapt, as at a cut.</summary>
    public void CountJolt(bool jolted, string where)
    {
        if (!jolted)
            return;
        jolts++;
        firstSeen.TryAdd("result jolted", where);
    }

    public int Lost(CameraWatch.Phase phase) => lost[(int)phase];

    public int Blocked(CameraWatch.Phase phase) => blocked[(int)phase];

    /// <summary>Frames of a result in which the camera leapt.</summary>
    public int Jolts => jolts;

    public void Print()
    {
        Figures.Print("duels.camera_lost_frames", lost.Sum());
        Figures.Print("duels.camera_blocked_frames", blocked.Sum());
        Figures.Print("duels.camera_inside_body_frames", inside);
        Figures.Print("duels.camera_beyond_fence_frames", beyond.Sum());
        Figures.Print("duels.camera.result_jolt_frames", jolts);
        foreach (var phase in Enum.GetValues<CameraWatch.Phase>())
        {
            string name = phase.ToString().ToLowerInvariant();
            Figures.Print($"duels.camera.{name}_frames", watched[(int)phase]);
            Figures.Print($"duels.camera.{name}_lost_frames", lost[(int)phase]);
            Figures.Print($"duels.camera.{name}_blocked_frames", blocked[(int)phase]);
            Figures.Print($"duels.camera.{name}_beyond_fence_frames", beyond[(int)phase]);
        }
        foreach (var (fault, where) in firstSeen)
            Console.Error.WriteLine($"camera {fault}: first at {where}");
        PrintJolts();
    }

    /// <summary>The results whose camera leapt, worst first: one line a result, with its frames and its largest leap.</summary>
    private void PrintJolts()
    {
        foreach (var result in leaps.GroupBy(leap => leap.Seed).OrderByDescending(result => result.Max(leap => leap.Metres)))
        {
            var worst = result.MaxBy(leap => leap.Metres);
            Console.Error.WriteLine($"result jolt: seed {result.Key}, {worst.Place}, {result.Count()} frames ({string.Join(" ", result.Select(leap => leap.ResultFrame))} of the result); "
                + $"worst at frame {worst.Frame}, {worst.ResultFrame} of the result: {worst.Metres:0.000} m {worst.Degrees:0.0}° after {worst.MetresBefore:0.000} m {worst.DegreesBefore:0.0}°, the camera at {worst.Eye:0.00}");
        }
    }
}
