namespace Vorn;

/// <summary>Tells the layout editor whether two controls share any of the screen.</summary>
public static class RectTransformExtensions
{
    public static Box WorldRect(this UiRect rect) =>
        Box.Around(rect.Owner.Position.AsVector4().AsVector2(), rect.Size * rect.Owner.WorldScale.AsVector4().AsVector2());

    /// <param name="allowInverse">Turns rectangles of negative width or height the right way round first.</param>
    public static bool Overlaps(this UiRect a, UiRect b, bool allowInverse = false) =>
        allowInverse ? Upright(a.WorldRect()).Overlaps(Upright(b.WorldRect())) : a.WorldRect().Overlaps(b.WorldRect());

    private static Box Upright(Box box) => Box.Around(box.Centre, Vector2.Abs(box.Size));
}
