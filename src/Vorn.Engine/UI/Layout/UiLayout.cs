/*
 * Measures the object tree from the leaves up, then arranges it from the root down, first for
 * widths and then for heights. Measure leaves each rectangle's need in Wanted; Arrange turns it
 * into the granted length in Laid and a position, through Flow or Anchor. A parent's Laid must be
 * set before its children are arranged, since their space comes from its box. Working lists come
 * from a shared pool and go back to it after use.
 */
namespace Vorn.Engine.UI;

/// <summary>Sizes and places a canvas's active objects. Widths are settled before heights, because text wraps.</summary>
internal static class UiLayout
{
    private static readonly Stack<List<UiRect>> SpareLists = new();

    public static void Run(UiRect root)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            Measure(root, axis);
            root.Laid[axis] = root.Wanted[axis];
            Arrange(root, axis);
        }
    }

    private static void Measure(UiRect rect, int axis)
    {
        var children = Children(rect);
        foreach (var child in children)
            Measure(child, axis);
        float longest = axis == 0 ? rect.MaxWidth : rect.MaxHeight;
        // A set length wins outright, and the minimum beats the maximum: content of 100 with
        // padding of 20 and a maximum of 110 gives 110, but a minimum of 150 gives 150.
        rect.Wanted[axis] = rect.SetLength(axis)
            ?? MathF.Max(rect.MinSize[axis], MathF.Min(longest, ContentLength(rect, children, axis) + rect.Padding.Total[axis]));
        Return(children);
    }

    private static float ContentLength(UiRect rect, List<UiRect> children, int axis)
    {
        // Floating children have been measured already, because Anchor needs their length, but
        // they must not stretch the parent.
        children.RemoveAll(child => child.Floats);
        float length = rect.Get<Text>()?.Measure(axis) ?? 0;
        if (rect.Get<Flow>() is { } flow)
            return MathF.Max(length, flow.Measure(children, axis));
        foreach (var child in children)
            length = MathF.Max(length, child.Wanted[axis]);
        return length;
    }

    private static void Arrange(UiRect rect, int axis)
    {
        // During the width pass the box's height may still be that of an earlier layout, so only
        // the current axis is read.
        Box outer = rect.LocalBox, inner = outer.Inside(rect.Padding);
        var flow = rect.Get<Flow>();
        var scroll = rect.Get<ScrollView>();
        List<UiRect> children = Children(rect), lined = Rent();
        foreach (var child in children)
        {
            if (flow != null && !child.Floats)
                lined.Add(child);
            else
                Anchor(child, axis, child.Floats ? outer : inner, place: child.Owner != scroll?.Content);
        }

        flow?.Arrange(lined, axis, inner.Min[axis], inner.Size[axis]);
        foreach (var child in children)
            Arrange(child, axis);
        if (axis == 1)
            scroll?.KeepInRange();
        Return(lined);
        Return(children);
    }

    private static void Anchor(UiRect rect, int axis, Box parent, bool place)
    {
        float length = rect.Laid[axis] = rect.Fills(axis) ? parent.Size[axis] : rect.Wanted[axis];
        float anchor = parent.Min[axis] + parent.Size[axis] * rect.ParentAnchor[axis];
        // In a parent from -100 to 100, centre anchors start a length of 80 at -40. A scroll
        // view's content gets its length but no position here, so layout does not undo scrolling.
        if (place)
            rect.Place(axis, anchor + rect.Offset[axis] - length * rect.OwnAnchor[axis], force: false);
    }

    private static List<UiRect> Children(UiRect rect)
    {
        var children = Rent();
        Collect(rect.Owner, children);
        return children;
    }

    // An object without a rectangle only groups: its children count as its parent's.
    private static void Collect(SceneObject parent, List<UiRect> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!UiTree.BelongsToParent(child))
                continue;
            if (child.Get<UiRect>() is { } rect)
                into.Add(rect);
            else
                Collect(child, into);
        }
    }

    private static List<UiRect> Rent() => SpareLists.TryPop(out var list) ? list : [];

    private static void Return(List<UiRect> list)
    {
        list.Clear();
        SpareLists.Push(list);
    }
}
