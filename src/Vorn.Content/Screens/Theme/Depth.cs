namespace Vorn.Content;

/// <summary>Which canvases lie over which.</summary>
public enum Depth
{
    /// <summary>The tutorial's guide line, under the HUD, so that the lock marker over a distant opponent shows on it.</summary>
    Guide = -10,

    /// <summary>The hit-point bars, under the controls, so that the lock marker over an opponent whose head rises to the top bar shows on it.</summary>
    Bars = -5,
    Hud = 0,
    Hints = 10,
    Page = 20,

    /// <summary>
    /// A fight's leave, settings and sound buttons, over the pages that a fight waits on (the waves' offers, the training
    /// panel), which would otherwise leave the player no way out of a choice he does not want to make.
    /// </summary>
    Corners = 25,
    Panel = 30,
    Settings = 40,
    Dialog = 50,
    Guard = 80,
    Tips = 100,
}
