namespace Vorn;

/// <summary>Keeps a scroll view on its newest line until the player scrolls back to read.</summary>
public sealed class DragStopScrollView : Component, IDragHandler, IWheelHandler
{
    private const float NearBottom = 0.02f;

    public bool unTouched = true;

    private ScrollView View => Require<ScrollView>();

    public void OnDragStart(PointerEvent e) => unTouched = false;

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnDragEnd(PointerEvent e) => unTouched = View.VerticalPosition <= NearBottom;

    public void OnWheel(float notches) => unTouched = View.Destination >= View.Range * (1 - NearBottom);

    protected override void OnUpdate()
    {
        if (unTouched)
            View.VerticalPosition = 0;
    }
}
