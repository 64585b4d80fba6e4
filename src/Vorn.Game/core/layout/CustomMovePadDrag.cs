namespace Vorn;

/// <summary>A handle on the rim of the layout editor's stick, which sizes it.</summary>
public sealed class CustomMovePadDrag : Component, IDragHandler
{
    public LayoutHandle t;

    public void OnDragStart(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e) =>
        GetInParent<CustomMovePadSet>()!.SetSize(Vector2.Dot(e.Delta / new Vector2(Screen.Width, Screen.Height), t.Outwards()));

    public void OnDragEnd(PointerEvent e)
    {
    }
}
