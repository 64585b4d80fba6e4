namespace Vorn.Engine;

/// <summary>What the player is doing in this frame.</summary>
public static class Input
{
    static Input() => GameLoop.OnReset(() =>
    {
        Feed = new();
        MultiTouch = true;
        WantsText = false;
    });

    /// <summary>Where the window, or a test, puts events in.</summary>
    public static InputFeed Feed { get; private set; } = new();

    public static IReadOnlyList<Touch> Touches => Feed.Touches;

    /// <summary>While off, a second finger is ignored.</summary>
    public static bool MultiTouch { get; set; } = true;

    public static Vector2 Pointer => Feed.Pointer;

    /// <summary>Notches turned in this frame, away from the player positive.</summary>
    public static float Wheel => Feed.WheelTurn;

    /// <summary>What was typed since the last frame, in order: every stroke, however many came in one frame.</summary>
    public static IReadOnlyList<Stroke> Strokes => Feed.Strokes;

    /// <summary>What an input method has composed but not yet committed.</summary>
    public static string Composition => Feed.Composition;

    /// <summary>Where the input method puts the caret within <see cref="Composition"/>.</summary>
    public static int CompositionCaret => Feed.CompositionCaret;

    /// <summary>Set while a text field has the focus: the window then opens the input method at <see cref="TextCaret"/>, and keys stop steering.</summary>
    public static bool WantsText { get; set; }

    public static Vector2 TextCaret { get; set; }

    public static Func<string> ReadClipboard { get; set; } = () => "";

    public static Action<string> WriteClipboard { get; set; } = _ => { };

    public static float Horizontal => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);

    public static float Vertical => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);

    /// <summary>Some key or finger is down, however briefly.</summary>
    public static bool AnyKey => Feed.Held.Count > 0 || Feed.Pressed.Count > 0 || Touches.Count > 0;

    /// <summary>Some key or finger went down in this frame.</summary>
    public static bool AnyKeyDown => Feed.Pressed.Count > 0 || Touches.Any(touch => touch.Phase == TouchPhase.Began);

    public static bool IsHeld(Key key) => Feed.Held.Contains(key);

    public static bool WasPressed(Key key) => Feed.Pressed.Contains(key);

    public static bool WasReleased(Key key) => Feed.Released.Contains(key);

    internal static void BeginFrame() => Feed.BeginFrame();

    private static float Axis(Key letter, Key arrow) => !WantsText && (IsHeld(letter) || IsHeld(arrow)) ? 1 : 0;
}
