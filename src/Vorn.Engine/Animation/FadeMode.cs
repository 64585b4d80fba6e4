namespace Vorn.Engine;

/// <summary>How a fade treats a clip that is already partly faded in.</summary>
public enum FadeMode
{
    /// <summary>The duration is that of a fade from nothing, so a clip that is half there takes half as long.</summary>
    FixedSpeed,

    FixedDuration,

    /// <summary>Rewinds the clip, even a loop, and fades it in from nothing.</summary>
    FromStart,
}
