namespace Vorn.Engine.UI;

/// <summary>Gives the keyboard to the focused field, and Enter and Escape to the topmost button that answers to them.</summary>
internal static class KeyRouter
{
    public static void Update()
    {
        // Tab hands the rest of the frame's strokes to the next field, as it would have had them typed more slowly.
        var strokes = Input.Strokes;
        int next = 0;
        do
            next = UiSystem.Focus?.ReadKeys(strokes, next) ?? strokes.Count;
        while (next < strokes.Count);

        var field = UiSystem.Focus;
        if (Input.WasPressed(Key.Escape))
        {
            field?.Blur();
            PressTopmost(Shortcut.Escape);
        }
        else if (Input.WasPressed(Key.Enter) && !Input.IsHeld(Key.Alt))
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
