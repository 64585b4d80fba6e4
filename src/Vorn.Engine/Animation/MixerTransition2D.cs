namespace Vorn.Engine;

public enum MixerType
{
    /// <summary>One clip at the centre and a ring of clips around it, as for walking in any direction.</summary>
    Directional,
}

/// <summary>Loops laid out on a plane, to be blended by a point on it.</summary>
public sealed class MixerTransition2D
{
    public MixerType Type { get; set; }
    public AnimationClip[] Clips { get; set; } = [];
    public float[] Speeds { get; set; } = [];
    public Vector2[] Thresholds { get; set; } = [];
    public float FadeDuration { get; set; } = 0.15f;

    /// <summary>The state made when this transition was last played; so each player needs a transition of its own.</summary>
    public MixerState? State { get; internal set; }
}
