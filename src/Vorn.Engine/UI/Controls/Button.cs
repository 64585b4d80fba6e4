namespace Vorn.Engine.UI;

/// <summary>The keys that press a button while nothing covers it.</summary>
[Flags]
public enum Shortcut { None = 0, Enter = 1, Escape = 2 }

/// <summary>Something to click or hold. It shrinks while held and fades while it cannot be used.</summary>
public class Button : Component, IPressHandler, IClickHandler
{
    private const float PressedZoom = 0.93f;
    private const float EasePerSecond = 12;

    private ButtonState shown;
    private bool held;

    public Signal Clicked { get; } = new();
    public Signal Pressed { get; } = new();
    public Signal Released { get; } = new();

    /// <summary>Runs on every click, whatever becomes of the listeners: the click sound.</summary>
    public Action? Feedback { get; set; }
    public bool Interactable { get; set; } = true;
    public bool Selected { get; set; }
    public float DisabledOpacity { get; set; } = 0.38f;
    public Shortcut Shortcut { get; set; }
    public StateTints Tints { get; set; } = StateTints.None;

    /// <summary>How far the hover and pressed looks have faded in, from 0 to 1.</summary>
    public float Hover { get; private set; }
    public float Push { get; private set; }

    public bool IsUsable => IsRunning && Interactable && CanvasGroup.AllowsUseOf(Owner);

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : held ? ButtonState.Pressed
        : IsHovered ? ButtonState.Highlighted
        : Selected ? ButtonState.Selected
        : ButtonState.Normal;

    private bool IsHovered => UiSystem.Hovered is { } hovered && (hovered == Owner || hovered.Parent == Owner && hovered.Get<Button>() == null);

    /// <summary>Acts as a click does, unless the button cannot be used.</summary>
    public void Click()
    {
        if (!IsUsable)
            return;
        Feedback?.Invoke();
        Clicked.Invoke();
    }

    void IClickHandler.OnClick(PointerEvent e) => Click();

    void IPressHandler.OnPress(PointerEvent e)
    {
        held = IsUsable;
        if (held)
            Pressed.Invoke();
    }

    void IPressHandler.OnRelease(PointerEvent e)
    {
        if (!held)
            return;
        held = false;
        Released.Invoke();
    }

    protected override void OnEnable()
    {
        Hover = Push = 0;
        Transition(shown = State, instant: true);
        Pose();
    }

    protected override void OnLateUpdate()
    {
        var state = State;
        if (state == shown && Hover + Push == 0 && state != ButtonState.Highlighted && !held)
            return;
        if (state != shown)
            Transition(shown = state, instant: false);
        float step = Time.UnscaledDelta * EasePerSecond;
        Hover = Maths.MoveTowards(Hover, state == ButtonState.Highlighted ? 1 : 0, step);
        Push = held ? 1 : Maths.MoveTowards(Push, 0, step);
        Pose();
    }

    /// <summary>Tints the button's own graphics for a new state.</summary>
    protected virtual void Transition(ButtonState state, bool instant)
    {
        foreach (var graphic in Owner.Components.OfType<Graphic>())
            graphic.FadeTint(Tints[state], instant ? 0 : Tints.FadeSeconds);
    }

    private void Pose()
    {
        if (Get<UiRect>() is not { } rect)
            return;
        rect.Zoom = Maths.Lerp(1, PressedZoom, Push);
        rect.Opacity = Interactable ? 1 : DisabledOpacity;
    }
}
