namespace Vorn.Engine.UI;

/// <summary>Gives the keyboard to the focused field, and Enter and Escape to the topmost button that answers to them.</summary>
internal static class KeyRouter
{
    public static void Update()
    {
        // Tab hands the rest of the frame's strokes to the next field, as it would have had them typed more slowly; Enter
        // and Escape act where they come among the letters, so Enter sends what was typed before it.
        // The focused field reads even a frame without strokes, for the input method's unfinished text to show.
        var strokes = Input.Strokes;
        int next = 0;
        do
        {
            next = UiSystem.Focus?.ReadKeys(strokes, next) ?? NextCommand(strokes, next);
            if (next < strokes.Count && strokes[next].IsCommand)
                Obey(strokes[next++].Key);
        }
        while (next < strokes.Count);
    }

    private static int NextCommand(IReadOnlyList<Stroke> strokes, int from)
    {
        while (from < strokes.Count && !strokes[from].IsCommand)
            from++;
        return from;
    }

    private static void Obey(Key key)
    {
        var field = UiSystem.Focus;
        if (key == Key.Escape)
        {
            field?.Blur();
            PressTopmost(Shortcut.Escape);
        }
        else if (!Input.IsHeld(Key.Alt))
        {
            if (field is { Submitted.IsEmpty: false } && UiSystem.IsReachable(field.Owner))
                field.Submitted.Invoke();
            else
                PressTopmost(Shortcut.Enter);
        }
    }

    private static void PressTopmost(Shortcut shortcut) => UiSystem.Canvases
        .SelectMany(canvas => canvas.GetAllInChildren<Button>())
        .LastOrDefault(button => button.Shortcut.HasFlag(shortcut) && button.IsUsable && UiSystem.IsReachable(button.Owner))
        ?.Click();
}
