using static Vorn.Content.Widgets;

namespace Vorn.Content;

/// <summary>The stroke that follows an attacking finger, and the drop where a tap lands.</summary>
public static class SwipeTrail
{
    public static SceneObject Build()
    {
        var trail = new TouchTrailHandler { lineRender = new Line { Width = 16, Color = Palette.Red, BlocksPointer = false }, _animator = new UiAnimator() };
        var canvas = Overlay(nameof(SwipeTrail), Depth.Hints,
            Group().With(trail.lineRender),
            Picture(Sprites.Dot, 56, 56, Palette.Red).Out(out trail.trans));
        trail._animator.OnTrigger("Click", 0.3f, Poses.Ripple(trail.trans, 2.2f));
        return canvas.With(trail._animator).With(trail);
    }
}
