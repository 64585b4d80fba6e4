namespace Vorn.Desktop;

internal enum QuadKind { Mask, Grainy, Picture }

/// <summary>
/// A frame's UI quads in the order they are drawn, as runs that share a texture. Kept apart from drawing, so that the
/// screens of one frame can be drawn while the game already runs the next.
/// </summary>
internal sealed class QuadList
{
    /// <summary>The texture name that stands for the picture drawn so far, blurred by whoever paints the list.</summary>
    public const uint BlurredPicture = 0;

    private readonly List<Corner> corners = [];
    private readonly List<Run> runs = [];
    private bool blurNext;

    public List<Corner> Corners => corners;
    public List<Run> Runs => runs;

    public void Add(QuadKind kind, uint texture, Corner a, Corner b, Corner c, Corner d)
    {
        if (runs.Count == 0 || blurNext || runs[^1].Kind != kind || runs[^1].Texture != texture)
            runs.Add(new Run(kind, texture, corners.Count, blurNext));
        blurNext = false;
        corners.AddRange((ReadOnlySpan<Corner>)[a, b, c, a, c, d]);
    }

    /// <summary>The picture as drawn up to here is blurred before the quads that follow.</summary>
    public void BlurHere() => blurNext = true;

    public void Clear()
    {
        corners.Clear();
        runs.Clear();
        blurNext = false;
    }

    public readonly record struct Corner(Vector2 Place, Vector2 Uv, Color Colour, Box Clip);

    /// <param name="BlursFirst">Whether the picture drawn before this run is blurred before it is drawn.</param>
    public readonly record struct Run(QuadKind Kind, uint Texture, int First, bool BlursFirst);
}
