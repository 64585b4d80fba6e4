namespace Vorn;

/// <summary>Plays its object's source from the start whenever it is enabled.</summary>
public sealed class AudioReplayOnEnable : Component
{
    protected override void OnEnable() => Require<AudioSource>().Play();
}
