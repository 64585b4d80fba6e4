namespace Vorn.Content;

/// <summary>
/// The swings round the two that the result's camera can reach from where it stands without passing a way from which
/// no lens frames them inside the ground's fence. Swung straight across such a way, the shot stood out past the railing
/// for a second, through the widest lens.
/// </summary>
internal readonly record struct SwingArc(float From, float Back, float On)
{
    private const float StepDegrees = 2.5f, Round = 360;

    /// <summary>The arc round <paramref name="from"/> over which every way <paramref name="inside"/> allows; none if it allows no way there.</summary>
    public static SwingArc? Around(float from, Func<float, bool> inside)
    {
        if (!inside(from))
            return null;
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
