/*
 * Walks the objects under one canvas and hands its state down the recursion. Draw passes a matrix,
 * an opacity and a clip box from parent to child and paints an object before its children, so
 * later siblings cover earlier ones. Hit goes the other way round and carries the point into each
 * child's space, so the first object to accept it is the frontmost. Each canvas starts afresh,
 * which is why both entry points first consult the CanvasGroups above it.
 */
namespace Vorn.Engine.UI;

/// <summary>The two walks over a canvas: back to front to draw it, front to back to find what lies under a point.</summary>
internal static class UiTree
{
    private const float Invisible = 0.004f;

    /// <summary>A canvas inside another is a layer of its own, so its parent's walks leave it out.</summary>
    public static bool BelongsToParent(SceneObject child) => child.ActiveSelf && child.Get<Canvas>() == null;

    /// <summary>
    /// With row vectors the left matrix applies first, so the object's step to its parent precedes
    /// the parent's way to the screen. Zoom and Shift are left out here and in Hit; only drawing
    /// adds them.
    /// </summary>
    public static Matrix3x2 ToScreen(SceneObject target) =>
        target.Parent == null || target.Get<Canvas>() != null ? Matrix3x2.Identity : ToParent(target) * ToScreen(target.Parent);

    public static void Draw(Canvas canvas, UiPainter painter)
    {
        float alpha = 1;
        for (var above = canvas.Owner.Parent; above != null; above = above.Parent)
            alpha *= above.Get<CanvasGroup>()?.Alpha ?? 1;
        Draw(canvas.Owner, painter, Matrix3x2.Identity, alpha, Box.Everything);
    }

    public static SceneObject? Hit(Canvas canvas, Vector2 point)
    {
        for (var above = canvas.Owner.Parent; above != null; above = above.Parent)
        {
            if (above.Get<CanvasGroup>() is { BlocksPointer: false })
                return null;
        }

        return Hit(canvas.Owner, point);
    }

    private static Matrix3x2 ToParent(SceneObject target)
    {
        // Only X and Y of the turned axes are kept, so a tilt shows as narrowing: 60 degrees about
        // Y halves the X axis.
        Vector3 right = Vector3.Transform(Vector3.UnitX, target.LocalRotation) * target.LocalScale.X;
        Vector3 up = Vector3.Transform(Vector3.UnitY, target.LocalRotation) * target.LocalScale.Y;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, target.LocalPosition.X, target.LocalPosition.Y);
    }

    private static void Draw(SceneObject target, UiPainter painter, Matrix3x2 toScreen, float alpha, Box clip)
    {
        var rect = target.Get<UiRect>();
        alpha *= (target.Get<CanvasGroup>()?.Alpha ?? 1) * (rect?.Opacity ?? 1);
        if (alpha < Invisible)
            return;
        if (rect != null)
        {
            toScreen = Matrix3x2.CreateScale(rect.Zoom, rect.LocalBox.Centre) * Matrix3x2.CreateTranslation(rect.Shift) * toScreen;
            var onScreen = rect.LocalBox.Transformed(toScreen);
            if (onScreen.Overlaps(clip))
                DrawGraphics(rect, painter, toScreen, alpha, clip);
            // Narrowed after the object's own graphics are drawn, so its box limits only what is
            // beneath it. Children are visited even when the object itself lies outside the clip,
            // as they may reach beyond its box.
            if (rect.ClipsChildren)
                clip = clip.Intersect(onScreen);
        }

        for (int i = 0; i < target.ChildCount; i++)
        {
            var child = target.GetChild(i);
            if (BelongsToParent(child))
                Draw(child, painter, ToParent(child) * toScreen, alpha, clip);
        }
    }

    private static void DrawGraphics(UiRect rect, UiPainter painter, Matrix3x2 toScreen, float alpha, Box clip)
    {
        var components = rect.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic)
                continue;
            (painter.Transform, painter.Opacity, painter.Clip) = (toScreen, alpha, clip);
            graphic.Draw(painter, rect.LocalBox);
        }
    }

    private static SceneObject? Hit(SceneObject target, Vector2 localPoint)
    {
        if (target.Get<CanvasGroup>() is { BlocksPointer: false })
            return null;
        var rect = target.Get<UiRect>();
        bool inside = rect != null && rect.LocalBox.Contains(localPoint);
        if (!inside && rect is { ClipsChildren: true })
            return null;
        for (int i = target.ChildCount - 1; i >= 0; i--)
        {
            // A child scaled to 0 has no inverse matrix, so it is passed over with its whole
            // subtree.
            var child = target.GetChild(i);
            if (BelongsToParent(child) && Matrix3x2.Invert(ToParent(child), out var toChild)
                && Hit(child, Vector2.Transform(localPoint, toChild)) is { } hit)
                return hit;
        }

        return inside && TakesPointer(target) ? target : null;
    }

    private static bool TakesPointer(SceneObject target)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // The "or" is part of the pattern, so Enabled is required of handlers and graphics
            // alike.
            if (components[i].Enabled && components[i] is IPointerHandler or Graphic { BlocksPointer: true })
                return true;
        }

        return false;
    }
}
