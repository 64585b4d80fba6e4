namespace Vorn;

/// <summary>An authored swipe direction. Everywhere else a direction travels as its code: this value plus one.</summary>
public enum DirEnum
{
    Right,
    RightUp,
    Up,
    LeftUp,
    Left,
    LeftDown,
    Down,
    RightDown,
    Click,
    AutoDeceptive,
}
