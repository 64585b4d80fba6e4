namespace Vorn.Content;

/// <summary>
/// The vocabulary that screens are written in. Every widget is a scene object that fits its content unless told
/// otherwise, and whose decoration adds no children, since game code counts children and finds them by position.
/// </summary>
public static partial class Widgets
{
    public const float Margin = 60;

    private const float RowGap = 28;
    private const float ColumnGap = 24;

    /// <summary>A canvas: the root of a screen.</summary>
    public static SceneObject Overlay(string name, Depth depth, params SceneObject[] children) =>
        Group(children).Named(name).With(new Canvas { SortOrder = (int)depth });

    /// <summary>Covers its parent; its children place themselves, in the middle unless pinned.</summary>
    public static SceneObject Group(params SceneObject[] children) => Node("Group", children).Fill();

    /// <summary>Lays its children over one another and is as large as the largest.</summary>
    public static SceneObject Pile(params SceneObject[] children) => Node("Pile", children);

    public static SceneObject Row(params SceneObject[] children) =>
        Node("Row", children).With(new Flow { Direction = FlowDirection.Row, Gap = RowGap });

    /// <summary>A row that runs from right to left, as columns of writing do.</summary>
    public static SceneObject RowFromRight(params SceneObject[] children) =>
        Node("Row", children).With(new Flow { Direction = FlowDirection.Row, Gap = RowGap, Reversed = true, Align = Side.TopRight });

    public static SceneObject Column(params SceneObject[] children) =>
        Node("Column", children).With(new Flow { Direction = FlowDirection.Column, Gap = ColumnGap });

    public static SceneObject Grid(int columns, params SceneObject[] children) =>
        Node("Grid", children).With(new Flow { Direction = FlowDirection.Grid, GridColumns = columns, Gap = ColumnGap, Align = Side.TopLeft });

    /// <summary>Takes up whatever room its row or column has left.</summary>
    public static SceneObject Spacer() => Node("Spacer").Fill();

    public static SceneObject Space(float width = 0, float height = 0) => Node("Space").Size(width, height);

    /// <summary>A window on a row or column, moved by drag and wheel. Child 0 is the content.</summary>
    public static SceneObject Scroll(float width, float height, SceneObject content) => Viewport(new ScrollView(), width, height, content);

    /// <summary>A scroll view as tall as what it holds, up to <paramref name="height"/>, so that a short text leaves no empty band.</summary>
    public static SceneObject ScrollUpTo(float width, float height, SceneObject content) =>
        Viewport(new ScrollView(), width, height, content).Change<UiRect>(rect => (rect.Height, rect.MaxHeight) = (null, height));

    /// <summary>A scroll view that rests on whole pages, each as large as the window.</summary>
    public static SceneObject Pages(float width, float height, SceneObject content) => Viewport(new PagedView(), width, height, content);

    /// <summary>Arrows and a page count for a paged view; unseen while there is one page only.</summary>
    public static SceneObject Pager(SceneObject pages)
    {
        var view = pages.Require<PagedView>();
        return Row(
            RingButton("‹", () => view.Turn(-1)).Out(out Button back),
            Note("").Width(90).Out(out Text count),
            RingButton("›", () => view.Turn(1)).Out(out Button next))
            .Gap(8).With(new CanvasGroup()).Out(out CanvasGroup group)
            .EachFrame(() =>
            {
                (back.Interactable, next.Interactable) = (view.Page > 0, view.Page < view.PageCount - 1);
                count.Value = $"{view.Page + 1} / {view.PageCount}";
                group.Alpha = view.PageCount > 1 ? 1 : 0;
            });
    }

    private static SceneObject Node(string name, params SceneObject[] children)
    {
        var node = new SceneObject(name);
        node.Add<UiRect>();
        return node.Holding(children);
    }

    private static SceneObject Viewport(ScrollView view, float width, float height, SceneObject content)
    {
        var topLeft = Side.TopLeft.Fraction();
        view.Content = content;
        view.Horizontal = content.Get<Flow>()?.Direction == FlowDirection.Row;
        content.Require<UiRect>().Pivot = topLeft;
        _ = view.Horizontal ? content.Height(height) : content.Width(width);
        var viewport = Node("Scroll", content).Size(width, height).With(view).Out(out UiRect rect);
        (rect.Pivot, rect.ClipsChildren) = (topLeft, true);
        return viewport.Paint((painter, box, _) => PaintThumb(painter, box, view));
    }

    private static void PaintThumb(UiPainter painter, Box box, ScrollView view)
    {
        if (view.Range <= 0 || view is PagedView)
            return;
        float length = MathF.Max(40, view.ViewLength * view.ViewLength / (view.ViewLength + view.Range));
        float along = length / 2 + (view.ViewLength - length) * view.Scrolled / view.Range;
        var thumb = view.Horizontal
            ? Box.Around(box.Min + new Vector2(along, -10), length, 4)
            : Box.Around(box.Max + new Vector2(10, -along), 4, length);
        painter.Fill(thumb, Palette.Gold);
    }
}
