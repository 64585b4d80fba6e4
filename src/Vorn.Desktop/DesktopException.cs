namespace Vorn.Desktop;

/// <summary>The machine lacks something that the game needs. The message is one line, meant for the player.</summary>
public sealed class DesktopException(string message) : Exception(message);
