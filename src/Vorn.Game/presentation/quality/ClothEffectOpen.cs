namespace Vorn;

/// <summary>Makes the button beside it switch the cloth simulation on, then off, and so on.</summary>
public class ClothEffectOpen : Component
{
    private bool trigger;

    protected override void OnFirstFrame() => Owner.Require<Button>().Clicked.Add(Toggle);

    private void Toggle()
    {
        trigger = !trigger;
        World.Find<ClothManager>()?.Enabled = trigger;
        foreach (var cloth in World.FindAll<ClothAvatar>())
            cloth.Enabled = trigger;
    }
}
