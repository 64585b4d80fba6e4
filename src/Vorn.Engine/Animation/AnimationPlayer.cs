namespace Vorn.Engine;

/// <summary>
/// Plays clips on a model. It advances exactly once a physics step, so root motion covers the same ground
/// at any frame rate; drawing interpolates the bones.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly List<string> passedEvents = [];
    private bool hasPosed;

    /// <summary>Raised once a step, when <see cref="DeltaPosition"/> holds that step's root motion.</summary>
    public event Action? Moved;

    public event Action<string>? EventFired;

    public IAnimationRig? Rig { get; set; }

    /// <summary>The base layer, which alone moves the root, and one layer over it.</summary>
    public IReadOnlyList<AnimationLayer> Layers { get; } = [new(weight: 1), new(weight: 0)];

    /// <summary>Scales all clocks and fades.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The root motion of the last step, in world space. Nothing is moved by it until someone applies it.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Clips turn the body about the root, never the root itself: facing belongs to the game.</summary>
    public Quaternion DeltaRotation => Quaternion.Identity;

    public AnimationState? CurrentState => Layers[0].CurrentState;

    public override int Order => StepOrder.Animation;

    public AnimationState Play(ClipTransition transition) => Layers[0].Play(transition);

    public AnimationState Play(ClipTransition transition, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed) =>
        Layers[0].Play(transition, fadeDuration, mode);

    public AnimationState Play(AnimationClip clip, float fadeDuration = 0, FadeMode mode = FadeMode.FixedSpeed) =>
        Layers[0].Play(clip, fadeDuration, mode);

    public MixerState Play(MixerTransition2D transition) => Layers[0].Play(transition);

    public MixerState Play(MixerTransition2D transition, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed) =>
        Layers[0].Play(transition, fadeDuration, mode);

    /// <summary>Makes sure that the bones hold a pose. No time passes, no event fires and the root does not move.</summary>
    public void Evaluate()
    {
        // After a step the bones are up to date, and writing them again would cost them their interpolation.
        if (!hasPosed)
            PoseRig(0);
    }

    protected override void OnEnable() => hasPosed = false;

    protected override void OnFirstFrame() => Evaluate();

    protected override void OnPhysicsStep() => Advance(Time.Step);

    /// <summary>Moves every clip on. A disabled player can be driven through this, apart from the game's clock.</summary>
    public void Advance(float seconds)
    {
        float elapsed = seconds * Math.Max(0, Speed);
        passedEvents.Clear();
        var travel = Layers[0].Advance(elapsed, passedEvents);
        for (int i = 1; i < Layers.Count; i++)
            Layers[i].Advance(elapsed, passedEvents);

        DeltaPosition = Vector3.TransformNormal(travel, Owner.LocalToWorld);
        Moved?.Invoke();
        PoseRig(elapsed);
        foreach (string name in passedEvents)
            EventFired?.Invoke(name);
    }

    private void PoseRig(float elapsed)
    {
        if (CurrentState == null)
            return;
        Rig?.Apply(this, elapsed);
        hasPosed = true;
    }
}
