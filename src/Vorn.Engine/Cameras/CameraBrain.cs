/*
 * Each late update picks the running virtual camera of highest priority, eases from the shot last
 * shown towards that camera's shot, and writes the result to the object and its Camera. Shakes go
 * only into the written position, not into the kept shot, so a later blend does not start from a
 * shaken place.
 */
namespace Vorn.Engine;

/// <summary>Sits beside the main <see cref="Camera"/>, moves it to the live <see cref="VirtualCamera"/> and adds the shakes.</summary>
public sealed class CameraBrain : Component
{
    /// <summary>After everything that moves a virtual camera.</summary>
    public const int StepOrder = 900;

    private readonly List<CameraImpulse> impulses = [];
    private Camera camera = null!;
    private CameraShot shown;
    private CameraShot blendFrom;
    private float blendSeconds;
    private float blendAge;
    private bool hasShown;

    public static CameraBrain? Main => Camera.Main?.Get<CameraBrain>();

    /// <summary>Seconds of real time that a change of camera takes; 0 cuts.</summary>
    public float BlendTime { get; set; } = 0.6f;
    public VirtualCamera? Live { get; private set; }
    public bool IsBlending => blendAge < blendSeconds;

    public override int Order => StepOrder;

    public void Shake(CameraImpulse impulse) => impulses.Add(impulse);

    protected override void OnCreate() => camera = Owner.Require<Camera>();

    protected override void OnLateUpdate()
    {
        if (Strongest() is not { } strongest)
            return;

        // A change in mid-blend starts from the blended shot last shown, so the picture does not
        // jump. The first camera cuts, as there is no shot to blend from.
        if (strongest != Live)
            (Live, blendFrom, blendAge, blendSeconds) = (strongest, shown, 0, hasShown ? BlendTime : 0);

        blendAge += Time.UnscaledDelta;
        // The test also keeps a cut from dividing by zero. A quarter of the way through, the eased
        // share is 0.0625 * 2.5, about 0.16.
        var progress = IsBlending ? blendAge / blendSeconds : 1;
        shown = IsBlending ? CameraShot.Blend(blendFrom, strongest.Shot, progress * progress * (3 - 2 * progress)) : strongest.Shot;
        hasShown = true;

        Owner.Position = shown.Position + shown.Rotation * ShakeOffset();
        Owner.Rotation = shown.Rotation;
        camera.FieldOfView = shown.FieldOfView;
    }

    private static VirtualCamera? Strongest()
    {
        VirtualCamera? best = null;
        var running = VirtualCamera.Running;
        for (var i = 0; i < running.Count; i++)
        {
            // On equal priority the later in the list wins.
            if (best is null || running[i].Priority >= best.Priority)
                best = running[i];
        }

        return best;
    }

    private Vector3 ShakeOffset()
    {
        impulses.RemoveAll(static impulse => impulse.IsOver);
        var offset = Vector3.Zero;
        foreach (var impulse in impulses)
            offset += impulse.Offset;
        return offset;
    }
}
