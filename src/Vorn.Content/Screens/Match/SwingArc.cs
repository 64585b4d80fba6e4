namespace Vorn.Content;

/// <summary>
/// The swings round the two that the result's camera can reach from where it stands without passing a way from which
/// no lens frames them inside the ground's fence. Swung straight across such a way, the shot stood out past the railing
/// for a second, through the widest lens.
/// </summary>
internal readonly record struct SwingArc(float From, float Back, float On)
{
    private const float StepDegrees = 2.5f, Round = 360;

    /// <summary>
    /// The arc round <paramref name="from"/> over which every way <paramref name="inside"/> allows, or, where it allows no
    /// way there, round the nearest way that it allows; none if it allows none at all.
    /// </summary>
    public static SwingArc? Around(float from, Func<float, bool> inside)
    {
        // A shot that stands just past a way that serves, as the fallen settles, comes back to the nearest: left to glide
        // to wherever the winner was crowned from, it glided straight through him to the far side.
        if ((inside(from) ? from : Nearest(from, inside)) is not { } start)
            return null;
        from = start;
        float Reach(float sign)
        {
            float reached = 0;
            while (reached < Round && inside(from + sign * (reached + StepDegrees)))
                reached += StepDegrees;
            return reached;
        }
        float on = Reach(1);
        return new SwingArc(from, on >= Round ? 0 : Reach(-1), on);
    }

    private static float? Nearest(float from, Func<float, bool> inside)
    {
        for (float away = StepDegrees; away <= Round / 2; away += StepDegrees)
        {
            foreach (float way in (ReadOnlySpan<float>)[from + away, from - away])
            {
                if (inside(way))
                    return way;
            }
        }
        return null;
    }

    private bool Whole => Back + On >= Round - StepDegrees;

    /// <summary>How far, and which way, to swing from the arc's start to a way inside it; none if it lies outside.</summary>
    public float? Way(float to)
    {
        float delta = Maths.DeltaAngle(From, to);
        if (Whole)
            return delta;
        if (delta >= -Back && delta <= On)
            return delta;
        // The short way round is barred; the long way may not be.
        float other = delta - MathF.CopySign(Round, delta);
        return other >= -Back && other <= On ? other : null;
    }

    public bool Holds(float to) => Way(to) != null;
}
