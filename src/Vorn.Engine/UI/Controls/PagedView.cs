namespace Vorn.Engine.UI;

/// <summary>A scroll view that comes to rest on whole pages, each as long as its window.</summary>
public sealed class PagedView : ScrollView
{
    public int PageCount => PagesTo(Range) + 1;

    public int Page => Destination >= Range ? PageCount - 1 : Maths.RoundToInt(Destination / ViewLength);

    public void ShowPage(int page)
    {
        GetInParent<Canvas>()?.LayOut();
        JumpTo(page * ViewLength);
    }

    public void Turn(int pages) => GlideTo((Page + pages) * ViewLength);

    public override void OnWheel(float notches) => Turn(-Math.Sign(notches));

    protected override float RestingPlace(float distance)
    {
        float before = MathF.Floor(distance / ViewLength) * ViewLength, after = MathF.Min(before + ViewLength, Range);
        return distance - before < after - distance ? before : after;
    }

    private int PagesTo(float distance) => ViewLength > 0 ? (int)MathF.Ceiling(distance / ViewLength - 0.01f) : 0;
}
