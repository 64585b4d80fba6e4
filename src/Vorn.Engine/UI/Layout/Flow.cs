/*
 * Sizes and places a list of items one axis at a time. Measure gives the length they need from
 * their Wanted sizes, and Arrange writes each item's Laid size and position within the room it is
 * given. A row or column shares out its own axis and treats the other item by item, while a grid
 * handles both axes through equal cells.
 */
namespace Vorn.Engine.UI;

/// <summary>
/// Row and Column must keep the values 0 and 1, since RunsAlong compares them with the axis number.
/// </summary>
public enum FlowDirection { Row, Column, Grid }

/// <summary>Lines up the active children of its object: left to right, top to bottom, or in rows of equal cells.</summary>
public sealed class Flow : Component
{
    public FlowDirection Direction { get; set; }
    public float Gap { get; set; }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Side Align { get; set; } = Side.Centre;
    public bool Reversed { get; set; }
    /// <summary>
    /// Must be at least 1, as the rows are found by dividing by it.
    /// </summary>
    public int GridColumns { get; set; } = 1;

    internal bool RunsAlong(int axis) => (int)Direction == axis;

    /// <summary>The length that these children need on one axis.</summary>
    internal float Measure(List<UiRect> items, int axis)
    {
        if (items.Count == 0)
            return 0;
        float longest = 0, sum = 0;
        foreach (var item in items)
        {
            longest = MathF.Max(longest, item.Wanted[axis]);
            sum += item.Wanted[axis];
        }

        if (Direction == FlowDirection.Grid)
            return Cells(items.Count, axis) * (longest + Gap) - Gap;
        return RunsAlong(axis) ? sum + Gap * (items.Count - 1) : longest;
    }

    internal void Arrange(List<UiRect> items, int axis, float low, float room)
    {
        // Turns the caller's own list round in place, so passing the same list again would undo
        // the order.
        if (Reversed)
            items.Reverse();
        if (Direction == FlowDirection.Grid)
            ArrangeCells(items, axis, low, room);
        else if (RunsAlong(axis))
            ArrangeAlong(items, axis, low, room);
        else
            ArrangeAcross(items, axis, low, room);
    }

    /// <summary>
    /// Columns count even when unfilled; rows round up, so 5 items in 2 columns take 3.
    /// </summary>
    private int Cells(int count, int axis) => axis == 0 ? GridColumns : (count + GridColumns - 1) / GridColumns;

    private void ArrangeAlong(List<UiRect> items, int axis, float low, float room)
    {
        float length = Gap * (items.Count - 1);
        int fillers = 0;
        foreach (var item in items)
        {
            if (item.Fills(axis))
                fillers++;
            else
                length += item.Wanted[axis];
        }

        // Fillers split what the gaps and fixed items leave: with room 300, gap 10 and items of
        // 50, fill and fill, each gets (300 - 70) / 2 = 115.
        float share = fillers == 0 ? 0 : MathF.Max(0, room - length) / fillers;
        length += share * fillers;
        float start = low + (room - length) * Align.Fraction()[axis], done = 0;
        foreach (var item in items)
        {
            float size = item.Laid[axis] = item.Fills(axis) ? share : item.Wanted[axis];
            // Y points upwards, so a column is placed from its top end down.
            item.Place(axis, start + (axis == 0 ? done : length - done - size) + item.Offset[axis], force: true);
            done += size + Gap;
        }
    }

    private void ArrangeAcross(List<UiRect> items, int axis, float low, float room)
    {
        foreach (var item in items)
        {
            item.Laid[axis] = item.Fills(axis) ? room : item.Wanted[axis];
            item.Place(axis, low + (room - item.Laid[axis]) * Align.Fraction()[axis] + item.Offset[axis], force: true);
        }
    }

    private void ArrangeCells(List<UiRect> items, int axis, float low, float room)
    {
        float length = Measure(items, axis), pitch = (length + Gap) / Math.Max(1, Cells(items.Count, axis));
        float start = low + (room - length) * Align.Fraction()[axis], cell = pitch - Gap;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // With 3 rows of 40 and a gap of 10, length is 140 and pitch 50, so the rows start at
            // 100, 50 and 0.
            float cellStart = axis == 0 ? i % GridColumns * pitch : length - i / GridColumns * pitch - cell;
            item.Laid[axis] = item.Fills(axis) ? cell : item.Wanted[axis];
            item.Place(axis, start + cellStart + (cell - item.Laid[axis]) / 2, force: true);
        }
    }
}
