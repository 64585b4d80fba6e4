namespace Vorn;

/// <summary>Which part of a control in the layout editor is being held.</summary>
public enum LayoutHandle { Body, Right, Top, Left, Bottom }

public static class LayoutHandleExtensions
{
    public static Vector2 Outwards(this LayoutHandle handle) => handle switch
    {
        LayoutHandle.Right => Vector2.UnitX,
        LayoutHandle.Top => Vector2.UnitY,
        LayoutHandle.Left => -Vector2.UnitX,
        LayoutHandle.Bottom => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}

/// <summary>Moves a button in the layout editor by its body, or sizes it by an edge while the opposite edge stays.</summary>
public sealed class CustomBtnDrag : Component, IDragHandler
{
    private const float SmallestAnchoredSide = 150;

    public LayoutHandle t;

    private Vector2 startPos;
    private Vector2 startRecPos;
    private float startWidth;
    private float startHeight;

    private CustomBtnSet Button => GetInParent<CustomBtnSet>()!;

    public void OnDragStart(PointerEvent e)
    {
        (startPos, startRecPos, startWidth, startHeight) = (e.Position, Button.pos, Button.width, Button.height);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        // The whole button stays where controls may lie: saved past an edge, it would show in battle as a sliver in the
        // corner, saved along the top, under the settings' gear, and in the top left corner, over the melee's bars.
        var area = ControlLayout.Area;
        if (t == LayoutHandle.Body)
            Button.pos = e.Position;
        else
            Stretch(Button, MathF.Min(Vector2.Dot(e.Position - startPos, t.Outwards()), RoomBeyond(area)));
        Button.SetBtnSize();
        Button.pos = ControlLayout.Place(Button.pos, new Vector2(Button.width, Button.height) / 2);
        Button.SetBtnPos();
    }

    public void OnDragEnd(PointerEvent e) => OnDrag(e);

    /// <summary>How far the held edge may be pulled before it leaves the area.</summary>
    private float RoomBeyond(Box area)
    {
        var outwards = t.Outwards();
        float edge = Vector2.Dot(startRecPos, outwards) + (t is LayoutHandle.Left or LayoutHandle.Right ? startWidth : startHeight) / 2;
        return Vector2.Dot(outwards.X + outwards.Y > 0 ? area.Max : area.Min, outwards) - edge;
    }

    private void Stretch(CustomBtnSet button, float pulled)
    {
        float side = t is LayoutHandle.Left or LayoutHandle.Right ? button.width = startWidth + pulled : button.height = startHeight + pulled;
        if (side is >= SmallestAnchoredSide and < CustomBtnSet.LargestSide)
            button.pos = startRecPos + t.Outwards() * pulled / 2;
    }
}
