/*
 * Play rewinds the cart, starts the countdown and shows the track. While play is set, each update
 * moves this object with the fighter, and when the timer runs out the track is hidden again with a
 * slower blend.
 */
namespace Vorn;

/// <summary>Cuts quickly to a short shot along a dolly track beside a fighter.</summary>
public sealed class SpecialCam : Component
{
    private const float BlendInSeconds = 0.1f;
    private const float BlendOutSeconds = 0.5f;

    public CameraBrain _brain = null!;
    /// <summary>Its parent object holds the track and the shot's virtual camera.</summary>
    public DollyCart _cart = null!;
    public float triggerTime = 1;
    public float speed = 2;
    public float timer;
    public bool play;
    public SceneObject followTarget = null!;
    public SceneObject lookTarget = null!;
    public SceneObject upDownTarget = null!;
    public SceneObject self_cam = null!;

    public void Play(object?[]? datas = null)
    {
        // Calling this during a shot restarts it from the beginning of the track.
        timer = triggerTime;
        (_cart.Position, _cart.Speed) = (0, speed);
        Show(true, BlendInSeconds);
    }

    protected override void OnUpdate()
    {
        if (!play)
            return;

        Owner.Position = followTarget.DrawPosition;
        // Takes the direction lookTarget faces, not the direction towards it.
        Owner.Rotation = Quaternion.LookRotation(lookTarget.Forward);
        self_cam.LocalRotation = upDownTarget.LocalRotation;
        timer -= Time.Delta;
        if (timer <= 0)
            Show(false, BlendOutSeconds);
    }

    private void Show(bool shown, float blendSeconds)
    {
        play = shown;
        // Set before the track is toggled, so the new duration is in place when the shot's camera
        // comes or goes.
        _brain.BlendTime = blendSeconds;
        _cart.Owner.Parent!.SetActive(shown);
    }
}
