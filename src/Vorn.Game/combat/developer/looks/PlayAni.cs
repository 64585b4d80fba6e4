namespace Vorn;

/// <summary>Plays one of seven clips on a figure when its digit is pressed.</summary>
public sealed class PlayAni : Component
{
    public ClipTransition[] clips = [];

    protected override void OnFirstFrame() => Play(0);

    protected override void OnUpdate()
    {
        for (var index = 0; index < clips.Length; index++)
        {
            if (Input.WasPressed(Key.D1 + index))
                Play(index);
        }
    }

    private void Play(int index) => Require<AnimationPlayer>().Play(clips[index]);
}
