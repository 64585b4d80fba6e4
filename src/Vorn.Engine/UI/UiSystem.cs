namespace Vorn.Engine.UI;

/// <summary>All open canvases: draws them, answers what lies under a point, and hands them the frame's input.</summary>
public static class UiSystem
{
    private static readonly List<Canvas> Open = [];
    private static PointerRouter pointers = new();
    private static long updatedFrame = -1;

    static UiSystem() => GameLoop.OnReset(() =>
    {
        Open.Clear();
        pointers = new PointerRouter();
        updatedFrame = -1;
        Focus = null;
    });

    /// <summary>The open canvases from back to front.</summary>
    public static IReadOnlyList<Canvas> Canvases => Open;

    /// <summary>The text field that takes the keyboard.</summary>
    public static TextField? Focus
    {
        get;
        internal set
        {
            if (value == field)
                return;
            var left = field;
            (field, Input.WantsText) = (value, value != null);

            // The input method's unfinished text belongs to the field that had the focus, and leaves with it.
            Input.Feed.DropComposition();
            if (value != null)
                Input.Feed.TextFocused();
            if (left is { IsRunning: true })
                left.Redraw();
        }
    }

    /// <summary>While set, keys are letters and must not steer the game.</summary>
    public static bool IsTyping => Focus != null;

    /// <summary>The object under the mouse.</summary>
    public static SceneObject? Hovered => pointers.Hovered;

    public static bool IsOverUi(Vector2 screenPoint) => ObjectAt(screenPoint) != null;

    public static SceneObject? ObjectAt(Vector2 screenPoint)
    {
        LayOut();
        return Hit(screenPoint);
    }

    /// <summary>Whether a click on the middle of <paramref name="target"/> would reach it.</summary>
    public static bool IsReachable(SceneObject target)
    {
        LayOut();
        var hit = Hit(target.Require<UiRect>().ScreenBox.Centre);
        while (hit != null && hit != target)
            hit = hit.Parent;
        return hit != null;
    }

    public static void LayOut()
    {
        for (int i = 0; i < Open.Count; i++)
            Open[i].LayOut();
    }

    public static void Draw(UiPainter painter)
    {
        LayOut();
        for (int i = 0; i < Open.Count; i++)
            UiTree.Draw(Open[i], painter);
    }

    internal static SceneObject? Hit(Vector2 screenPoint)
    {
        for (int i = Open.Count - 1; i >= 0; i--)
        {
            if (UiTree.Hit(Open[i], screenPoint) is { } hit)
                return hit;
        }

        return null;
    }

    internal static void Add(Canvas canvas) => Open.Insert(Open.FindLastIndex(other => other.SortOrder <= canvas.SortOrder) + 1, canvas);

    internal static void Remove(Canvas canvas) => Open.Remove(canvas);

    internal static void Update()
    {
        if (updatedFrame == Time.FrameCount)
            return;
        updatedFrame = Time.FrameCount;
        pointers.Update();
        KeyRouter.Update();
    }
}
