namespace Vorn;

/// <summary>Makes the button beside it switch the scene's post effects off, then on, and so on.</summary>
public class PostEffectOpen : Component
{
    public const string VolumeName = "PPV2";

    private bool trigger;

    protected override void OnFirstFrame() => Owner.Require<Button>().Clicked.Add(Toggle);

    private void Toggle()
    {
        World.Find(VolumeName)!.Require<PostVolume>().Enabled = trigger;
        trigger = !trigger;
    }
}
