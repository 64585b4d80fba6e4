namespace Vorn.Content;

/// <summary>Which canvases lie over which.</summary>
public enum Depth
{
    Hud = 0,
    Hints = 10,
    Page = 20,
    Panel = 30,
    Settings = 40,
    Dialog = 50,
    Guard = 80,
    Tips = 100,
}
