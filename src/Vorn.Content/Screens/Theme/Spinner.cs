namespace Vorn.Content;

/// <summary>Turns its object clockwise, also while the game is paused.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 260;

    protected override void OnUpdate() => Owner.LocalEulerAngles = new Vector3(0, 0, -Time.UnscaledNow * DegreesPerSecond % 360);
}
