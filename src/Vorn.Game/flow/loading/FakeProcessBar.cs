namespace Vorn;

/// <summary>A row of stars that shows whatever progress its owner writes into it.</summary>
public sealed class FakeProcessBar : Component
{
    /// <summary>From 0 to 100.</summary>
    public float process;
    public float dampProcess;
    public Image[] getAll = [];
    public int current;

    /// <summary>Fills the stars from the left and returns the index of the partly filled one.</summary>
    public static int FillStars(float process, Image[] stars)
    {
        float filled = process / 100 * stars.Length;
        for (int i = 0; i < stars.Length; i++)
            stars[i].Fill = filled - i;
        return (int)filled;
    }

    protected override void OnCreate() => Get<CanvasGroup>()?.Alpha = 1;

    protected override void OnUpdate()
    {
        dampProcess = process;
        current = FillStars(dampProcess, getAll);
    }
}
