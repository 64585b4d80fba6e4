namespace Vorn.Engine;

/// <summary>One clip on one layer of one player: its clock and its share of the blend.</summary>
public class AnimationState(AnimationClip clip)
{
    public virtual AnimationClip Clip => clip;

    /// <summary>Seconds since the clip began. It runs on past the end, for loops and one-shot clips alike.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1;
    public float NormalizedEndTime { get; set; } = 1;
    public float Weight { get; internal set; }

    /// <summary>False once the state has been stopped or faded out.</summary>
    public bool IsPlaying { get; internal set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    /// <summary>Moves the clock on and returns the travel of that stretch.</summary>
    internal virtual Vector3 Advance(float seconds)
    {
        float from = Time;
        Time += seconds * Speed;
        return Clip.TravelAt(Time) - Clip.TravelAt(from);
    }
}
