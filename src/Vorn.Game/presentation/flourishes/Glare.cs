namespace Vorn;

/// <summary>Makes specks of ink on a screen twinkle, each in its own time.</summary>
public sealed class Glare : Component
{
    public Image[] img = [];

    /// <summary>Bounds of alpha. An image named "L" rises by the range of the second pair.</summary>
    public float maxLight = 1, lowesetLight, maxLLight = 1, lowesetLLight;

    /// <summary>Seconds for one rise or fall.</summary>
    public float movetime = 1;

    private (Image Image, float Phase, bool Rising)[] specks = [];

    protected override void OnFirstFrame()
    {
        var dice = new Dice(Time.FrameCount);
        specks = [.. img.SelectMany(image => image.GetAllInChildren<Image>()).Select(image => (image, dice.Next(0, movetime), true))];
        foreach (var speck in specks)
            speck.Image.Color = Color.Clear;
    }

    protected override void OnUpdate()
    {
        foreach (ref var speck in specks.AsSpan())
        {
            float range = speck.Rising && speck.Image.Owner.Name == "L" ? maxLLight - lowesetLLight : maxLight - lowesetLight;
            speck.Image.Color = Color.Black.WithAlpha(lowesetLight + speck.Phase / movetime * range);
            speck.Phase += speck.Rising ? Time.UnscaledDelta : -Time.UnscaledDelta;
            speck.Rising = speck.Rising ? speck.Phase <= movetime : speck.Phase < 0;
        }
    }
}
