/*
 * Supplies stateless blends, angle wrapping and damping. Clamp01 bounds the fraction of each
 * blend, InverseLerp turns a value back into such a fraction, and Repeat underlies the angle
 * methods. SmoothDamp passes its velocity through a ref, which the caller must keep from one step
 * to the next.
 */
namespace Vorn.Engine;

/// <summary>Scalar and blending helpers. Every blend clamps its fraction; angles are degrees.</summary>
public static class Maths
{
    public const float Deg2Rad = MathF.PI / 180;
    public const float Rad2Deg = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, Clamp01(t)));

    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Falling ranges work: from 10 to 0, the
    /// value 7.5 gives 0.25.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>0 up to <paramref name="edge0"/>, 1 from <paramref name="edge1"/>, eased between.</summary>
    public static float SmoothStep(float edge0, float edge1, float value)
    {
        float t = InverseLerp(edge0, edge1, value);
        return t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + MathF.CopySign(1, to - from) * maxDelta;

    /// <summary>
    /// Floor wraps negatives upwards: -30 with length 360 gives 330. The clamp absorbs rounding, so
    /// the result can equal length itself.
    /// </summary>
    public static float Repeat(float value, float length) => Math.Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>The shorter turn from one angle to another, -180 to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = Repeat(to - from, 360);
        // From 350 to 10, -340 has wrapped to 20; from 10 to 350, 340 becomes -20. An exact half
        // turn stays +180.
        return delta > 180 ? delta - 360 : delta;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>Rounds half to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>One step of a critically damped spring that arrives in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float delta)
    {
        // The floor on smoothTime keeps a zero from dividing.
        float omega = 2 / MathF.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-omega * delta);
        // Uses the spring's exact solution for a fixed target, so a long step stays stable. It
        // needs the old velocity, so it must come before the next line.
        float pull = (velocity + omega * (from - to)) * delta;
        velocity = (velocity - omega * pull) * decay;
        return to + (from - to + pull) * decay;
    }

    public static Vector3 SmoothDamp(Vector3 from, Vector3 to, ref Vector3 velocity, float smoothTime, float delta) => new(
        SmoothDamp(from.X, to.X, ref velocity.X, smoothTime, delta),
        SmoothDamp(from.Y, to.Y, ref velocity.Y, smoothTime, delta),
        SmoothDamp(from.Z, to.Z, ref velocity.Z, smoothTime, delta));
}
