namespace Vorn.Engine;

/// <summary>A named notice that a clip sends when its clock passes <paramref name="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

/// <summary>
/// What the player needs to know of a piece of motion: its length, its travel and its events.
/// How it bends a body is the business of the <see cref="IAnimationRig"/> that understands it.
/// </summary>
public abstract class AnimationClip(string name)
{
    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public abstract float Length { get; }

    public abstract bool Loops { get; }

    public virtual IReadOnlyList<AnimationEvent> Events => [];

    /// <summary>How far the root has travelled, in its own space, <paramref name="time"/> seconds after the start.</summary>
    public abstract Vector3 TravelAt(float time);

    public override string ToString() => Name;
}
