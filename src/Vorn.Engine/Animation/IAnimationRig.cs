namespace Vorn.Engine;

/// <summary>Turns what an <see cref="AnimationPlayer"/> is playing into the poses of bones.</summary>
public interface IAnimationRig
{
    /// <param name="elapsed">Seconds of animation time since the last call.</param>
    void Apply(AnimationPlayer player, float elapsed);
}
