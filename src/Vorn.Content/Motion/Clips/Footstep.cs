namespace Vorn.Content;

/// <summary>One flight of one foot, from <paramref name="Start"/> to <paramref name="End"/> seconds.</summary>
/// <param name="Landing">Where the ball lands, from the root of that moment.</param>
/// <param name="Kick">Degrees by which the toes point down in flight.</param>
/// <param name="Late">Above 1 leaves the foot behind for longer, as in running.</param>
/// <param name="Keyed">How far the flight follows the foot of the key poses instead of a plain arc.</param>
public sealed record Footstep(float Start, float End, Vector3 Landing, float Lift, float Kick, float Late, float Keyed)
{
    private const float KeyedBlendSeconds = 0.11f;

    /// <param name="from">Where the foot left the ground, from the root as it is now.</param>
    /// <param name="to">Where it will land, likewise.</param>
    /// <param name="keyed">The foot of the present pose.</param>
    public FootPose At(float time, Vector3 from, Vector3 to, Vector3 keyed)
    {
        float progress = (time - Start) / (End - Start);
        float arc = MathF.Sin(MathF.PI * MathF.Pow(progress, 0.78f));
        var ball = Vector3.Lerp(from, to, Turn.Ease(0, 1, MathF.Pow(progress, Late))) + Vector3.UnitY * (Lift * arc);

        float blend = Math.Min(KeyedBlendSeconds, (End - Start) * 0.4f);
        ball = Vector3.Lerp(ball, keyed, Keyed * Turn.Ease(Start, Start + blend, time) * Turn.Ease(End, End - blend, time));
        ball.Y = Math.Max(0, ball.Y);

        // The toes trail as the foot leaves and level out before it lands.
        float pitch = Kick * Turn.Ease(0, 0.22f, progress) * Turn.Ease(Keyed > 0 ? 1 : 0.8f, Keyed > 0 ? 0.7f : 0.3f, progress);
        return new(ball, pitch, End - time, 0);
    }
}
