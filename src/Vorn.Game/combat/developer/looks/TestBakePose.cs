namespace Vorn;

/// <summary>Holds a figure at one moment of a clip.</summary>
public sealed class TestBakePose : Component
{
    public AnimationClip Clip = null!;

    /// <summary>A fraction of the clip.</summary>
    public float timer;

    public void Pose()
    {
        var state = Require<AnimationPlayer>().Play(Clip);
        (state.NormalizedTime, state.Speed) = (timer, 0);
    }
}
