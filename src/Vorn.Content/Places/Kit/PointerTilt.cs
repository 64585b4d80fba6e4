namespace Vorn.Content;

/// <summary>A desk cannot be tilted, so the pointer's distance from the middle of the picture stands in for it.</summary>
internal sealed class PointerTilt : Component
{
    protected override void OnUpdate()
    {
        var tilt = Input.Pointer / new Vector2(Screen.Width, Screen.Height) * 2 - Vector2.One;
        bool overPicture = MathF.Abs(tilt.X) <= 1 && MathF.Abs(tilt.Y) <= 1;
        Haptics.Acceleration = overPicture ? new Vector3(tilt, 0) : Vector3.Zero;
    }
}
