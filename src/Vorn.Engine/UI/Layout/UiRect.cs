namespace Vorn.Engine.UI;

/// <summary>
/// The rectangle of a UI object. The object's position is the rectangle's pivot, in screen pixels. An axis without a
/// set length fits its content. Layout keeps the object at its anchor until code moves it somewhere else.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    internal Vector2 Laid = Vector2.Zero;
    internal Vector2 Wanted = Vector2.Zero;
    private Vector2 placed = Vector2.Zero;

    public float? Width { get; set; }
    public float? Height { get; set; }
    public Vector2 MinSize { get; set; }
    public float MaxWidth { get; set; } = float.MaxValue;
    public float MaxHeight { get; set; } = float.MaxValue;
    public Insets Padding { get; set; }

    /// <summary>Takes the parent's width, or in a row an equal share of what the others leave.</summary>
    public bool FillsWidth { get; set; }
    public bool FillsHeight { get; set; }

    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>The point of the parent, as fractions, on which <see cref="OwnAnchor"/> lies.</summary>
    public Vector2 ParentAnchor { get; set; } = Middle;
    public Vector2 OwnAnchor { get; set; } = Middle;
    public Vector2 Offset { get; set; }

    /// <summary>Placed by its anchors on the parent's outer edges, outside the parent's row, column or grid.</summary>
    public bool Floats { get; set; }
    public bool ClipsChildren { get; set; }

    /// <summary>Scale, shift and opacity for drawing only: animations use them without disturbing layout or clicks.</summary>
    public float Zoom { get; set; } = 1;
    public Vector2 Shift { get; set; }
    public float Opacity { get; set; } = 1;

    public Vector2 Size
    {
        get => new(Width ?? Laid.X, Height ?? Laid.Y);
        set => (Width, Height) = (value.X, value.Y);
    }

    public Box LocalBox => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    public Box ScreenBox => LocalBox.Transformed(UiTree.ToScreen(Owner));

    internal float? SetLength(int axis) => axis == 0 ? Width : Height;

    internal bool Fills(int axis) => axis == 0 ? FillsWidth : FillsHeight;

    internal void Place(int axis, float start, bool force)
    {
        var position = Owner.LocalPosition;
        bool movedByCode = position.X != placed.X || position.Y != placed.Y;
        if (movedByCode && !force)
            return;
        placed[axis] = start + Pivot[axis] * Laid[axis];
        if (position[axis] == placed[axis])
            return;
        position[axis] = placed[axis];
        Owner.LocalPosition = position;
    }
}
