namespace Vorn.Desktop;

/// <summary>A frame whose 3D scene has been drawn, with all that its remaining passes need to know of the game.</summary>
/// <param name="Drawn">A fence after the game's thread's last draw of the frame.</param>
/// <param name="Backdrop">The colour around a picture that does not fill the window, or of a frame without a camera.</param>
internal sealed record PresentedFrame(CameraPicture? Picture, FinishPlan Plan, FrameUniforms Uniforms, Viewport Screen, Color? Backdrop, QuadList Screens, nint Drawn, int VSyncCount);
