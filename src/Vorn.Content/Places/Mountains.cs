using static Vorn.Engine.Sculpt;

namespace Vorn.Content;

/// <summary>Lays out the painted mountains around a place.</summary>
internal static class Mountains
{
    private const int Ranges = 3;

    /// <summary>Three ranges, each nearer and lower than the last, with single great peaks among them.</summary>
    /// <param name="height">Degrees above the horizon that the highest reach.</param>
    /// <param name="foot">The elevation at which the farthest stand: 0 on a plain, below it on a height.</param>
    /// <param name="pass">The bearing at which they sink, to leave the sky open.</param>
    /// <param name="breadth">Above 1, hills in place of spires.</param>
    public static List<Peak> Around(int seed, float height, float foot, float pass, float breadth = 1)
    {
        var dice = new Dice(seed);
        var peaks = new List<Peak>();
        float Openness(float bearing) => 1 - 0.72f * Bump(Maths.DeltaAngle(bearing, pass), 13);
        for (int range = 0; range < Ranges; range++)
        {
            for (float bearing = 0; bearing < 360; bearing += (dice.Next(6, 12) + range * 3) * breadth)
            {
                float top = height * (dice.Next(0.3f, 0.8f) - range * 0.14f) * Openness(bearing) + range * foot * 0.45f;
                peaks.Add(new Peak(bearing, dice.Next(14, 30) * breadth, foot * (1 + range), top, 1 - range * 0.24f));
            }
        }
        for (float bearing = pass + 17; bearing < pass + 348; bearing += dice.Next(20, 42) * breadth)
            peaks.Add(new Peak(bearing, dice.Next(20, 32) * breadth, foot * 2.4f, height * dice.Next(0.6f, 1), dice.Next(0.3f, 0.7f)));
        for (float bearing = pass + 3; foot < -1 && bearing < pass + 350; bearing += dice.Next(18, 40))
            peaks.Add(new Peak(bearing, dice.Next(14, 24) * breadth, foot * 4, foot * dice.Next(0.2f, 1), dice.Next(0.15f, 0.3f)));
        return [.. peaks.OrderByDescending(peak => peak.Distance)];
    }
}
