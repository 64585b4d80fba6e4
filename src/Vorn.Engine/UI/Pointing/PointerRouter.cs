/*
 * Follows each finger from press to release and tells the UI objects concerned. Update refreshes
 * the layout when there is input, finds the hovered object, sends the wheel and passes each touch
 * to Follow. Begin picks the press, drag and click targets once and keeps them in a Contact under
 * the finger's id, so later events reach the same objects wherever the finger goes. Move and End
 * read that contact, and Send delivers to the target's enabled components.
 */
namespace Vorn.Engine.UI;

/// <summary>Turns the frame's touches and wheel into presses, clicks and drags of UI objects.</summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 10;

    private readonly Dictionary<int, Contact> contacts = [];
    private Vector2 mouse;

    public SceneObject? Hovered { get; private set; }

    public void Update()
    {
        var touches = Input.Touches;
        bool busy = touches.Count > 0 || Input.Wheel != 0 || Input.Pointer != mouse;
        mouse = Input.Pointer;
        if (busy)
            UiSystem.LayOut();
        // Without a window, a frame with no input skips the hit test and Hovered keeps its last
        // value.
        if (busy || GameLoop.HasWindow)
            Hovered = UiSystem.Hit(mouse);
        if (Input.Wheel != 0)
            Send<IWheelHandler>(Nearest<IWheelHandler>(Hovered), handler => handler.OnWheel(Input.Wheel));
        for (int i = 0; i < touches.Count; i++)
            Follow(touches[i]);
    }

    private void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
            contacts[touch.FingerId] = Begin(touch.Position);
        else if (!contacts.TryGetValue(touch.FingerId, out var contact))
            return;
        else if (touch.IsOver)
        {
            contacts.Remove(touch.FingerId);
            // The last movement goes out before the release, so lifting a finger 12 pixels from
            // its press on a draggable object ends a drag instead of clicking.
            Move(contact, touch.Position);
            End(contact, mayClick: touch.Phase == TouchPhase.Ended);
        }
        else
            Move(contact, touch.Position);
    }

    private static Contact Begin(Vector2 position)
    {
        var hit = UiSystem.Hit(position);
        var contact = new Contact(position, Nearest<IPressHandler>(hit), Nearest<IDragHandler>(hit)) { Clicks = Nearest<IClickHandler>(hit) };
        // The old focus goes before OnPress is sent, so a handler that takes the focus keeps it. A
        // press on the focused field's own object leaves it focused.
        if (UiSystem.Focus is { } focus && focus.Owner != contact.Presses)
            focus.Blur();
        var e = new PointerEvent(position, Vector2.Zero, position, hit);
        Send<IPressHandler>(contact.Presses, handler => handler.OnPress(e));
        return contact;
    }

    private static void Move(Contact contact, Vector2 position)
    {
        if (contact.Drags == null || position == contact.Position)
        {
            contact.Position = position;
            return;
        }

        var e = new PointerEvent(position, position - contact.Position, contact.Start, UiSystem.Hit(position));
        if (!contact.Dragging)
        {
            // Position stays at the start until the threshold is passed, so no movement is lost:
            // from x 100, a move to 106 sends nothing, and one to 112 sends a drag start at 100
            // and a drag with a delta of 12.
            if (Vector2.Distance(position, contact.Start) < DragThreshold)
                return;
            (contact.Dragging, contact.Clicks) = (true, null);
            var start = e with { Position = contact.Start, Delta = Vector2.Zero };
            Send<IDragHandler>(contact.Drags, handler => handler.OnDragStart(start));
        }

        contact.Position = position;
        Send<IDragHandler>(contact.Drags, handler => handler.OnDrag(e));
    }

    private static void End(Contact contact, bool mayClick)
    {
        var e = new PointerEvent(contact.Position, Vector2.Zero, contact.Start, UiSystem.Hit(contact.Position));
        Send<IPressHandler>(contact.Presses, handler => handler.OnRelease(e));
        // A click needs the release to lie over the same click target as the press. A touch that
        // is over without having ended normally still gets its release and drag end, but no click.
        if (contact.Dragging)
            Send<IDragHandler>(contact.Drags, handler => handler.OnDragEnd(e));
        else if (mayClick && contact.Clicks == Nearest<IClickHandler>(e.Over))
            Send<IClickHandler>(contact.Clicks, handler => handler.OnClick(e));
    }

    private static SceneObject? Nearest<T>(SceneObject? from)
    {
        while (from != null && !from.Components.Any(component => component is T && component.Enabled))
            from = from.Parent;
        return from;
    }

    private static void Send<T>(SceneObject? target, Action<T> deliver)
    {
        // The target was chosen at the press and may have been destroyed since, even by a handler
        // earlier in the same event.
        if (target == null || !target.Exists())
            return;
        // The array is a snapshot, so a handler may add or remove components without disturbing
        // the loop.
        foreach (var handler in target.Components.Where(component => component.Enabled).OfType<T>().ToArray())
            deliver(handler);
    }

    private sealed record Contact(Vector2 Start, SceneObject? Presses, SceneObject? Drags)
    {
        public Vector2 Position { get; set; } = Start;
        public SceneObject? Clicks { get; set; }
        public bool Dragging { get; set; }
    }
}
