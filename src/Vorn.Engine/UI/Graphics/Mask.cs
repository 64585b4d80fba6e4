namespace Vorn.Engine.UI;

/// <summary>A shape given as its coverage at each point. The window bakes it once for every size it is drawn at.</summary>
public sealed class Mask(Mask.Shape coverage)
{
    /// <summary>Coverage from 0 to 1 at (x, y), measured from the top left of a box of the given size. Called from any thread.</summary>
    public delegate float Shape(float x, float y, float width, float height);

    public Shape Coverage => coverage;

    /// <summary>How far the shape spills over its box.</summary>
    public float Bleed { get; init; }

    /// <summary>The share of the window's resolution that it is baked at; soft shapes need little.</summary>
    public float Detail { get; init; } = 1;

    /// <summary>Shows the grain and fibres of paper.</summary>
    public bool IsPaper { get; init; }
}
