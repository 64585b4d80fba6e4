namespace Vorn.Engine;

/// <summary>One thing typed: committed text, or a key going down (again, when held), with whether Control was down then.</summary>
public readonly record struct Stroke(string? Text, Key Key, bool WithControl)
{
    public bool Is(Key key) => Text is null && Key == key;
}
