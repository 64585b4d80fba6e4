namespace Vorn.Engine.UI;

/// <summary>
/// A window on <see cref="Content"/>, moved by drag or wheel. Both have their pivot at the top left, so the content's
/// local position is (-scrolled right, +scrolled down), and code may set it.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    private const float WheelStep = 110;
    private const float GlideRate = 14;
    private const float FlingSeconds = 0.18f;

    private float? goal;
    private float speed;

    public SceneObject Content { get; set; } = null!;
    public bool Horizontal { get; set; }

    public float ViewLength => Require<UiRect>().Size[Axis];

    /// <summary>How far the view may move along the content.</summary>
    public virtual float Range => ContentBeyond;

    /// <summary>How far the content reaches beyond the window.</summary>
    protected float ContentBeyond => MathF.Max(0, Content.Require<UiRect>().Size[Axis] - ViewLength);

    public float Scrolled
    {
        get => Horizontal ? -Content.LocalPosition.X : Content.LocalPosition.Y;
        set
        {
            value = Math.Clamp(value, 0, Range);
            Content.LocalPosition = Horizontal ? new Vector3(-value, 0, 0) : new Vector3(0, value, 0);
        }
    }

    /// <summary>0 with the end of the content in view, 1 with its top.</summary>
    public float VerticalPosition
    {
        get => Range > 0 ? 1 - Scrolled / Range : 0;
        set
        {
            GetInParent<Canvas>()?.LayOut();
            JumpTo((1 - value) * Range);
        }
    }

    /// <summary>Where the view is heading, or else where it is.</summary>
    public float Destination => goal ?? Scrolled;

    private int Axis => Horizontal ? 0 : 1;

    public void JumpTo(float distance) => (goal, Scrolled) = (null, distance);

    public void GlideTo(float distance) => goal = Math.Clamp(distance, 0, Range);

    public virtual void OnWheel(float notches) => GlideTo(Destination - notches * WheelStep);

    public void OnDragStart(PointerEvent e) => (goal, speed) = (null, 0);

    public void OnDrag(PointerEvent e)
    {
        float step = Horizontal ? -e.Delta.X : e.Delta.Y;
        Scrolled += step;
        speed = Maths.Lerp(speed, step / MathF.Max(Time.UnscaledDelta, 0.001f), 0.5f);
    }

    public void OnDragEnd(PointerEvent e) => GlideTo(RestingPlace(Scrolled + speed * FlingSeconds));

    internal void KeepInRange() => Scrolled = Scrolled;

    /// <summary>Where a fling that would carry the view to <paramref name="distance"/> ends.</summary>
    protected virtual float RestingPlace(float distance) => distance;

    protected override void OnUpdate()
    {
        float decay = MathF.Exp(-GlideRate * Time.UnscaledDelta);
        speed *= decay;
        if (goal is not { } target)
            return;
        if (MathF.Abs(target - Scrolled) < 0.5f)
            JumpTo(target);
        else
            Scrolled = Maths.Lerp(target, Scrolled, decay);
    }
}
