namespace Vorn.Content;

/// <summary>Records a blade's path through a hit window from the very clip that is shown, so that what is seen is what hits.</summary>
internal static class Sweep
{
    private const float SamplesPerSecond = 60;

    /// <param name="opens">A fraction of the clip, like <paramref name="closes"/>.</param>
    public static List<HitHoldPointData> Bake(Choreography moves, WeaponGrip grip, float opens, float closes)
    {
        float start = opens * moves.Length, duration = (closes - opens) * moves.Length;
        var solver = new BodySolver();
        var samples = new List<HitHoldPointData>();
        for (int i = 0; i <= MathF.Ceiling(duration * SamplesPerSecond); i++)
        {
            float elapsed = Math.Min(i / SamplesPerSecond, duration), time = start + elapsed;
            var pose = moves.Sample(time, moves.FirstKey);
            solver.Solve(pose, grip, moves.Foot(0, time, pose), moves.Foot(1, time, pose));

            // Timed by the detector's clock, or the blow would land, and hit stop freeze the blade, before it arrives.
            samples.Add(new() { time = i == 0 ? 0 : elapsed + HitRay.HeadStart, local2WorldMatrix = solver.WeaponMatrix });
        }
        return samples;
    }
}
