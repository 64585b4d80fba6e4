namespace Vorn.Engine.UI;

/// <summary>A scroll view that comes to rest on whole pages, each as long as its window.</summary>
public sealed class PagedView : ScrollView
{
    // Layout rounding and a pressed entry's shrink must not count as a child out of view.
    private const float Slack = 1;

    public int PageCount => PagesTo(ContentBeyond) + 1;

    /// <summary>
    /// The last page starts a whole page after the one before it, as every other does, and shows the rest of the content
    /// with room to spare: ending it at the content's end would show again the last entries of the page before.
    /// </summary>
    public override float Range => PagesTo(ContentBeyond) * ViewLength;

    public int Page => Destination >= Range ? PageCount - 1 : Maths.RoundToInt(Destination / ViewLength);

    public void ShowPage(int page)
    {
        GetInParent<Canvas>()?.LayOut();
        JumpTo(page * ViewLength);
    }

    /// <summary>Turns to the page on which <paramref name="child"/> of the content stands whole, unless the page shown has it.</summary>
    public void ShowPageHolding(SceneObject child)
    {
        GetInParent<Canvas>()?.LayOut();
        var (start, end) = ExtentOf(child);
        if (start < Destination - Slack || end > Destination + ViewLength + Slack)
            JumpTo(MathF.Floor((start + Slack) / ViewLength) * ViewLength);
    }

    public void Turn(int pages) => GlideTo((Page + pages) * ViewLength);

    public override void OnWheel(float notches) => Turn(-Math.Sign(notches));

    protected override float RestingPlace(float distance)
    {
        float before = MathF.Floor(distance / ViewLength) * ViewLength, after = MathF.Min(before + ViewLength, Range);
        return distance - before < after - distance ? before : after;
    }

    /// <summary>Where the child begins and ends along the content, in the content's own units.</summary>
    private (float Start, float End) ExtentOf(SceneObject child)
    {
        var rect = Content.Require<UiRect>();
        Box content = rect.ScreenBox, own = child.Require<UiRect>().ScreenBox;
        float scale = Horizontal ? content.Width / rect.Size.X : content.Height / rect.Size.Y;
        return Horizontal
            ? ((own.Min.X - content.Min.X) / scale, (own.Max.X - content.Min.X) / scale)
            : ((content.Max.Y - own.Max.Y) / scale, (content.Max.Y - own.Min.Y) / scale);
    }

    private int PagesTo(float distance) => ViewLength > 0 ? (int)MathF.Ceiling(distance / ViewLength - 0.01f) : 0;
}
