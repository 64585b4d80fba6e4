namespace Vorn.Engine;

/// <summary>One thing typed: committed text, or a key going down (again, when held), with whether Control was down then.</summary>
public readonly record struct Stroke(string? Text, Key Key, bool WithControl)
{
    /// <summary>
    /// For what a key typed while the window took no text, the number of pointer events that came before it: only a
    /// field focused by then may take it.
    /// </summary>
    internal long? UnenteredAfter { get; init; }

    /// <summary>The key was already down: it is being held, not pressed again.</summary>
    internal bool IsRepeat { get; init; }

    /// <summary>Enter or Escape as it is first pressed: it acts on what was typed before it, and nothing after it.</summary>
    internal bool IsCommand => Text is null && !IsRepeat && Key is Key.Enter or Key.Escape;

    public bool Is(Key key) => Text is null && Key == key;
}
