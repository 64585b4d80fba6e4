namespace Vorn;

/// <summary>Loops one of several clips, chosen at random.</summary>
public sealed class RandomPlayBGM : Component
{
    public AudioClip[] clps = [];

    protected override void OnFirstFrame()
    {
        var source = Require<AudioSource>();
        (source.Clip, source.Loop) = (Rng.Pick(clps), true);
        source.Play();
    }
}
