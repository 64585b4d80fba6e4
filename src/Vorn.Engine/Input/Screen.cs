namespace Vorn.Engine;

/// <summary>The screen as the game sees it, whatever the window's size: origin bottom-left.</summary>
public static class Screen
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static Vector2 Size => new(Width, Height);
}
