namespace Vorn.Engine;

/// <summary>
/// Queues raw events and deals them out frame by frame. A finger or key changes at most once a frame,
/// so that even the shortest click is seen to begin and to end. What is typed is not held back so: every stroke reaches
/// the frame in which the clicks before it have all been dealt out, in order, or a slow machine would drop behind a fast
/// typist; a click on another field still takes what is typed after it.
/// </summary>
public sealed class InputFeed
{
    private const int MouseFinger = 0;

    // The picture drawn straight after a scene is built comes before its first frame has run: its screens are not yet
    // laid out and are still faded out, so it shows nothing to press. Only the picture after that one does.
    private const int FramesBeforeNewScreenIsSeen = 2;

    // Each event applies itself, or returns false to wait for the next frame. A press is marked, for a new screen drops it,
    // and a key, for a key that waits holds back only the keys after it.
    private readonly Queue<(bool IsPress, bool IsKey, Func<bool> Apply)> events = new();
    private readonly List<(Stroke Stroke, long AfterPointerEvents)> arriving = [];
    private readonly HashSet<Key> downAsTyped = [];
    private long pointerEventsQueued, pointerEventsDealt;
    private bool controlDown;
    private int unseenFrames;

    /// <summary>True when every event has been dealt out.</summary>
    public bool IsIdle => events.Count == 0 && arriving.Count == 0;

    /// <summary>A scene has loaded and the player is yet to see it.</summary>
    public bool AwaitsNewScreen => unseenFrames > 0;

    internal List<Touch> Touches { get; } = [];
    internal HashSet<Key> Held { get; } = [];
    internal HashSet<Key> Pressed { get; } = [];
    internal HashSet<Key> Released { get; } = [];
    internal List<Stroke> Strokes { get; } = [];
    internal Vector2 Pointer { get; private set; } = -Vector2.One;
    internal float WheelTurn { get; private set; }
    internal string Composition { get; private set; } = "";
    internal int CompositionCaret { get; private set; }

    public void MouseDown(Vector2 position) => Finger(MouseFinger, position, TouchPhase.Began);

    public void MouseMove(Vector2 position) => Finger(MouseFinger, position, TouchPhase.Moved);

    public void MouseUp(Vector2 position) => Finger(MouseFinger, position, TouchPhase.Ended);

    public void Finger(int id, Vector2 position, TouchPhase phase)
    {
        pointerEventsQueued++;
        events.Enqueue((phase == TouchPhase.Began, false, Apply));

        bool Apply()
        {
            if (!ApplyFinger(id, position, phase))
                return false;
            pointerEventsDealt++;
            return true;
        }
    }

    /// <summary>
    /// Drops the presses that came before the new scene's first full picture was on the screen: they were aimed at the
    /// screen that was showing, often by a player clicking again at a slow machine, and would land on whatever the new
    /// one has under the same spot. A finger already down is let go as usual, and clicks nothing, for what it pressed is gone.
    /// </summary>
    internal void ScreenChanged() => unseenFrames = FramesBeforeNewScreenIsSeen;

    public void Wheel(float notches) => Always(() => WheelTurn += notches);

    /// <param name="cursor">Where the input method puts the caret, in characters from the start of the text; negative for its end.</param>
    public void Compose(string text, int cursor = -1) => Always(() => (Composition, CompositionCaret) = (text, CaretIn(text, cursor)));

    /// <summary>Committed text, which takes the place of the unfinished text.</summary>
    public void Text(string text)
    {
        arriving.Add((new(text, Key.None, false), pointerEventsQueued));
        Always(DropComposition);
    }

    /// <summary>
    /// What a key typed while the window took no text. The window starts text entry only once it sees that a field has
    /// the focus, so keys that came in the same batch as the click on the field bring no text of their own. No input
    /// method can have been composing while entry was off, so the letter goes in as it stands, ahead of anything
    /// composed after it, and only into a field that had the focus before it was typed.
    /// </summary>
    public void Unentered(string text) => arriving.Add((new(text, Key.None, false) { UnenteredAfter = pointerEventsQueued }, pointerEventsQueued));

    /// <summary>Text typed with entry off counts for a field only if it came after the last pointer event before the focus.</summary>
    internal long TextFocusFrom { get; private set; }

    internal void TextFocused() => TextFocusFrom = pointerEventsDealt;

    /// <summary>Forgets the unfinished text at once. An input method says nothing when its field loses the focus.</summary>
    internal void DropComposition() => (Composition, CompositionCaret) = ("", 0);

    /// <summary>A second call for a held key is a repeat.</summary>
    public void KeyDown(Key key)
    {
        controlDown |= key == Key.Control;
        arriving.Add((new(null, key, controlDown) { IsRepeat = !downAsTyped.Add(key) }, pointerEventsQueued));
        events.Enqueue((false, true, Apply));

        bool Apply()
        {
            if (Released.Contains(key))
                return false;
            if (Held.Add(key))
                Pressed.Add(key);
            return true;
        }
    }

    public void KeyUp(Key key)
    {
        controlDown &= key != Key.Control;
        downAsTyped.Remove(key);
        events.Enqueue((false, true, () => LetGo(key)));
    }

    private bool LetGo(Key key)
    {
        // A modifier is still down in the frame in which the key it changes went down.
        if (Pressed.Count > 0 && (Pressed.Contains(key) || key is Key.Control or Key.Alt))
            return false;
        if (Held.Remove(key))
            Released.Add(key);
        return true;
    }

    /// <summary>Cancels every touch and lets go of every key.</summary>
    public void FocusLost()
    {
        controlDown = false;
        downAsTyped.Clear();
        events.Enqueue((false, false, CancelAll));
    }

    private bool CancelAll()
    {
        if (Pressed.Count > 0 || Touches.Exists(touch => touch.Phase != TouchPhase.Stationary))
            return false;
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Canceled };
        Released.UnionWith(Held);
        Held.Clear();
        return true;
    }

    internal void BeginFrame()
    {
        Touches.RemoveAll(touch => touch.IsOver);
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        Pressed.Clear();
        Released.Clear();
        WheelTurn = 0;
        if (AwaitsNewScreen)
            DropPresses();
        DealEvents();
        DealStrokes();
    }

    /// <summary>
    /// Deals out events in order until one must wait, but a key that must wait holds back only the keys after it: each key
    /// typed takes a frame to go down and up, and a click after a code typed out would otherwise wait for all of them,
    /// seconds on a slow machine. What the keys type goes with the strokes, which keep their order with the clicks. Letting
    /// go of everything when the window loses the focus waits for the keys before it as well.
    /// </summary>
    private void DealEvents()
    {
        bool keysWait = false;
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            var next = events.Dequeue();
            bool mayGo = !(keysWait && (next.IsKey || next.Apply == CancelAll)) && !(next.IsPress && TypedBeforeIsWaiting());
            if (mayGo && next.Apply())
                continue;
            events.Enqueue(next);
            if (!next.IsKey)
            {
                for (i++; i < count; i++)
                    events.Enqueue(events.Dequeue());
                break;
            }
            keysWait = true;
        }
    }

    /// <summary>
    /// Strokes are dealt in the order they were typed, and a frame's strokes end at Enter or Escape: what it does, a line
    /// sent and its box emptied or a panel closed, is in place before the letters typed after it go anywhere.
    /// </summary>
    private void DealStrokes()
    {
        int ready = arriving.FindIndex(stroke => stroke.AfterPointerEvents > pointerEventsDealt);
        ready = ready < 0 ? arriving.Count : ready;
        int command = arriving.FindIndex(0, ready, stroke => stroke.Stroke.IsCommand);
        ready = command < 0 ? ready : command + 1;
        Strokes.Clear();
        Strokes.AddRange(arriving.Take(ready).Select(stroke => stroke.Stroke));
        arriving.RemoveRange(0, ready);
    }

    /// <summary>
    /// A press takes the focus from a field in the frame it is dealt, before the field reads the frame's strokes, so
    /// what was typed before the press is dealt a frame ahead of it: a last letter typed just before a click on 发送
    /// would otherwise miss the message.
    /// </summary>
    private bool TypedBeforeIsWaiting() => Input.WantsText && arriving.Exists(stroke => stroke.AfterPointerEvents <= pointerEventsDealt);

    private static int CaretIn(string text, int cursor)
    {
        if (cursor < 0)
            return text.Length;
        int at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (cursor-- == 0)
                break;
            at += rune.Utf16SequenceLength;
        }
        return at;
    }

    private void DropPresses()
    {
        unseenFrames--;
        int before = events.Count;
        var kept = events.Where(each => !each.IsPress).ToList();
        events.Clear();
        kept.ForEach(events.Enqueue);
        pointerEventsDealt += before - kept.Count;
    }

    private void Always(Action apply) => events.Enqueue((false, false, () => Applied(apply)));

    private static bool Applied(Action apply)
    {
        apply();
        return true;
    }

    private bool ApplyFinger(int id, Vector2 position, TouchPhase phase)
    {
        int index = Touches.FindIndex(touch => touch.FingerId == id);
        if (index >= 0)
        {
            var touch = Touches[index];
            if (touch.Phase != TouchPhase.Stationary && !(touch.Phase == TouchPhase.Moved && phase == TouchPhase.Moved))
                return false;
            if (phase != TouchPhase.Began && (phase != TouchPhase.Moved || position != touch.Position))
                Touches[index] = new(id, position, touch.Delta + position - touch.Position, phase);
        }
        else if (phase == TouchPhase.Began && (Input.MultiTouch || Touches.Count == 0))
            Touches.Add(new(id, position, Vector2.Zero, phase));
        if (id == MouseFinger)
            Pointer = position;
        return true;
    }
}
