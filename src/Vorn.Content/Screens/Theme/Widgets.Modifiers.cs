namespace Vorn.Content;

// Each changes a widget and returns it, so that a screen stays one expression.
public static partial class Widgets
{
    public static SceneObject Named(this SceneObject widget, string name)
    {
        widget.Name = name;
        return widget;
    }

    /// <summary>Hands out the widget itself, or its first component of a type, looking among its children too.</summary>
    public static SceneObject Out<T>(this SceneObject widget, out T part) where T : class
    {
        part = widget as T ?? widget.GetInChildren<T>() ?? throw new InvalidOperationException($"{widget.Name} has no {typeof(T).Name}");
        return widget;
    }

    public static SceneObject With(this SceneObject widget, params Component[] components)
    {
        foreach (var component in components)
            widget.Add(component);
        return widget;
    }

    public static SceneObject Holding(this SceneObject widget, params SceneObject[] children)
    {
        foreach (var child in children)
            child.SetParent(widget, keepWorldPose: false);
        return widget;
    }

    public static SceneObject Hidden(this SceneObject widget)
    {
        widget.SetActive(false);
        return widget;
    }

    /// <summary>Fades in whenever it is shown.</summary>
    public static SceneObject FadesIn(this SceneObject widget, float seconds = 0.18f)
    {
        _ = widget.Get<CanvasGroup>() ?? widget.Add<CanvasGroup>();
        return widget.With(new CanvasShowFade { fadeTime = seconds });
    }

    /// <param name="order">When in the frame's late steps it runs, among the others (<see cref="StepOrder"/>).</param>
    public static SceneObject EachFrame(this SceneObject widget, Action step, int order = StepOrder.Default) => widget.With(new Follower(step, order));

    public static SceneObject Size(this SceneObject widget, float width, float height) => widget.Width(width).Height(height);

    public static SceneObject Width(this SceneObject widget, float width) => widget.Change<UiRect>(rect => (rect.Width, rect.FillsWidth) = (width, false));

    public static SceneObject Height(this SceneObject widget, float height) => widget.Change<UiRect>(rect => (rect.Height, rect.FillsHeight) = (height, false));

    public static SceneObject AtLeast(this SceneObject widget, float width, float height = 0) => widget.Change<UiRect>(rect => rect.MinSize = new Vector2(width, height));

    public static SceneObject Fill(this SceneObject widget) => widget.FillWidth().FillHeight();

    public static SceneObject FillWidth(this SceneObject widget) => widget.Change<UiRect>(rect => (rect.Width, rect.FillsWidth) = (null, true));

    public static SceneObject FillHeight(this SceneObject widget) => widget.Change<UiRect>(rect => (rect.Height, rect.FillsHeight) = (null, true));

    public static SceneObject Padding(this SceneObject widget, float horizontal, float vertical) => widget.Padding(horizontal, vertical, horizontal, vertical);

    public static SceneObject Padding(this SceneObject widget, float left, float top, float right, float bottom) =>
        widget.Change<UiRect>(rect => rect.Padding = new Insets(left, top, right, bottom));

    /// <summary>Keeps to a side or corner of its parent, (x, y) in from the edges. On an axis where it is centred, they move it right and down.</summary>
    public static SceneObject Pin(this SceneObject widget, Side side, float x = 0, float y = 0) => widget.Change<UiRect>(rect =>
    {
        var place = rect.ParentAnchor = rect.OwnAnchor = side.Fraction();
        rect.Offset = new Vector2(place.X == 1 ? -x : x, place.Y == 0 ? y : -y);
        rect.Floats = true;
    });

    /// <summary>Puts its middle at (x, y) from its parent's top left corner, as measured on a picture.</summary>
    public static SceneObject At(this SceneObject widget, float x, float y) =>
        widget.Pin(Side.TopLeft, x, y).Change<UiRect>(rect => rect.OwnAnchor = Side.Centre.Fraction());

    public static SceneObject Turned(this SceneObject widget, float degrees)
    {
        widget.LocalEulerAngles = new Vector3(0, 0, degrees);
        return widget;
    }

    public static SceneObject Gap(this SceneObject widget, float gap) => widget.Change<Flow>(flow => flow.Gap = gap);

    /// <summary>Where a row's or column's children gather, or else where the text sits.</summary>
    public static SceneObject Align(this SceneObject widget, Side side) => widget.Get<Flow>() != null
        ? widget.Change<Flow>(flow => flow.Align = side)
        : widget.Change<Text>(text => text.Align = side);

    public static SceneObject FontSize(this SceneObject widget, float size) => widget.Change<Text>(text => text.FontSize = size);

    public static SceneObject Bold(this SceneObject widget, bool bold = true) => widget.Change<Text>(text => text.Bold = bold);

    /// <summary>Colours the widget's text, or its picture if it has no text.</summary>
    public static SceneObject Tone(this SceneObject widget, Color colour) => widget.GetInChildren<Text>() != null
        ? widget.Change<Text>(text => text.Color = colour)
        : widget.Change<Image>(image => image.Color = colour);

    /// <summary>Lets a text grow to a width, and wrap beyond it.</summary>
    public static SceneObject WrappedAt(this SceneObject widget, float width) =>
        widget.Change<Text>(text => (text.Wraps, text.Require<UiRect>().MaxWidth) = (true, width));

    /// <summary>Shows what players wrote exactly as they wrote it, tags and all.</summary>
    public static SceneObject Verbatim(this SceneObject widget) => widget.Change<Text>(text => text.ReadsTags = false);

    /// <summary>Stands a text or button on end. Texts that the game breaks after every character need no turning.</summary>
    public static SceneObject Vertical(this SceneObject widget) => widget.Change<Text>(text => text.Vertical = true).Change<UiRect>(rect =>
    {
        var (left, top, right, bottom) = rect.Padding;
        rect.Padding = new Insets(top, left, bottom, right);
        rect.MinSize = new Vector2(rect.MinSize.Y, rect.MinSize.X);
        (rect.Width, rect.Height) = (rect.Height, rect.Width);
    });

    /// <summary>Lets Enter or Escape press the button.</summary>
    public static SceneObject On(this SceneObject widget, Shortcut keys) => widget.Change<Button>(button => button.Shortcut = keys);

    /// <summary>Adds a picture behind the widget's children, and in front of its earlier pictures.</summary>
    public static SceneObject Backed(this SceneObject widget, Sprite? sprite, Color colour, bool blocks = false) =>
        widget.With(new Image { Sprite = sprite, Color = colour, BlocksPointer = blocks });

    public static SceneObject Paint(this SceneObject widget, Sprite.Painting painting) => widget.Backed(new Sprite(painting), Palette.White);

    /// <summary>Changes the widget's first component of a type.</summary>
    public static SceneObject Change<T>(this SceneObject widget, Action<T> change) where T : class
    {
        widget.Out(out T part);
        change(part);
        return widget;
    }

    private sealed class Follower(Action step, int order) : Component
    {
        public override int Order => order;

        protected override void OnLateUpdate() => step();
    }
}
