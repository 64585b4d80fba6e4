namespace Vorn.Content;

/// <summary>Movements for a <see cref="UiAnimator"/>: each poses a widget for a progress from 0 to 1.</summary>
public static class Poses
{
    /// <summary>Fades in. While mostly faded the widget lets the pointer through.</summary>
    public static Action<float> FadeIn(SceneObject widget)
    {
        var group = widget.Get<CanvasGroup>() ?? widget.Add<CanvasGroup>();
        return t => (group.Alpha, group.BlocksPointer) = (t, t > 0.5f);
    }

    public static Action<float> FadeOut(SceneObject widget) => Reverse(FadeIn(widget));

    /// <summary>Fades in, and takes the pointer from the first frame it shows: a click on what can be seen is never lost.</summary>
    public static Action<float> FadeInLive(SceneObject widget)
    {
        var group = widget.Get<CanvasGroup>() ?? widget.Add<CanvasGroup>();
        return t => (group.Alpha, group.BlocksPointer) = (t, t > 0);
    }

    /// <summary>Fades in while arriving from (x, y) away.</summary>
    public static Action<float> SlideIn(SceneObject widget, float x, float y)
    {
        var rect = widget.Require<UiRect>();
        return FadeIn(widget) + (t => rect.Shift = new Vector2(x, y) * (1 - EaseOut(t)));
    }

    /// <summary>Fades in while coming down like a seal, from <paramref name="zoom"/> times its size.</summary>
    public static Action<float> Stamp(SceneObject widget, float zoom = 1.8f)
    {
        var rect = widget.Require<UiRect>();
        return FadeIn(widget) + (t => rect.Zoom = float.Lerp(zoom, 1, t * t));
    }

    /// <summary>Spreads to <paramref name="zoom"/> times its size and vanishes, like a drop on water.</summary>
    public static Action<float> Ripple(SceneObject widget, float zoom = 1.5f)
    {
        var rect = widget.Require<UiRect>();
        rect.Opacity = 0;
        return t => (rect.Zoom, rect.Opacity) = (float.Lerp(1, zoom, EaseOut(t)), 1 - t);
    }

    /// <summary>Paints the widget's first image from left to right.</summary>
    public static Action<float> Paint(SceneObject widget)
    {
        var image = widget.Require<Image>();
        return t => image.Fill = EaseOut(t);
    }

    public static Action<float> Reverse(Action<float> pose) => t => pose(1 - t);

    private static float EaseOut(float t) => 1 - MathF.Pow(1 - t, 3);
}
