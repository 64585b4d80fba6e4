namespace Vorn;

/// <summary>Stops the battle controls while a panel is open. It counts nothing: the last panel to open or close decides.</summary>
public static class UIBlocker
{
    static UIBlocker() => GameLoop.OnReset(() => Enable = false);

    public static bool Enable { get; set; }
}
