namespace Vorn.Engine;

/// <summary>A clip together with the way it is usually played.</summary>
public sealed class ClipTransition(AnimationClip clip, float fadeDuration = 0.15f)
{
    public AnimationClip Clip { get; } = clip;
    public float FadeDuration { get; } = fadeDuration;
    public float Speed { get; init; } = 1;

    /// <summary>Where the clip counts as over for whoever waits on it. Playback itself goes on.</summary>
    public float NormalizedEndTime { get; init; } = 1;
}
