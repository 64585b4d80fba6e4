namespace Vorn;

/// <summary>Swings the lobby's camera by a drag in the half of the screen that does not steer, and keeps the fighter clear of the menu.</summary>
public sealed class FreeLookDrag : Component
{
    private const float DegreesPerPixel = 0.25f;
    private const float OrbitPerPixel = 0.0015f;

    public FreeLookCamera freeLook = null!;

    /// <summary>How far to the fighter's right the camera aims, in metres.</summary>
    public float sideStep;

    private int? finger;

    protected override void OnUpdate()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && Swings(touch.Position))
                finger = touch.FingerId;
            if (touch.FingerId != finger)
                continue;
            freeLook.XAxis += touch.Delta.X * DegreesPerPixel;
            freeLook.YAxis -= touch.Delta.Y * OrbitPerPixel;
            finger = touch.IsOver ? null : finger;
        }
        freeLook.SwingClearOfConfines();
        freeLook.FollowOffset = Quaternion.Euler(0, freeLook.XAxis, 0) * Vector3.Right * sideStep;
        freeLook.LookOffset = freeLook.FollowOffset.WithY(freeLook.LookOffset.Y);
    }

    private static bool Swings(Vector2 start) =>
        !UiSystem.IsOverUi(start) && start.X > Screen.Width / 2 == (LocalGameSettingData.CacheWeaponProfile.Ctr_InvertAtkMove == 0);
}
