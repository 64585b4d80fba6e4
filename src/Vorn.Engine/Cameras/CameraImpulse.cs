namespace Vorn.Engine;

/// <summary>One shake of the camera. It runs on real time, so that pausing never leaves the picture displaced.</summary>
public readonly record struct CameraImpulse(float Amplitude, float SustainTime, float DecayTime)
{
    private readonly float start = Time.UnscaledNow;

    public bool IsOver => Age >= SustainTime + DecayTime;

    /// <summary>The displacement now, in the camera's own axes.</summary>
    public Vector3 Offset
    {
        get
        {
            var age = Age;
            var envelope = age <= SustainTime ? 1 : Maths.Clamp01(1 - (age - SustainTime) / DecayTime);
            // The first jolt is the blow; the rest is its ringing, at rates that never line up.
            var jolt = 0.35f + 0.65f * MathF.Exp(-14 * age);
            return Amplitude * envelope * jolt * new Vector3(0.7f * MathF.Sin(53 * age), -MathF.Cos(71 * age), 0.5f * MathF.Sin(37 * age));
        }
    }

    private float Age => Time.UnscaledNow - start;
}
