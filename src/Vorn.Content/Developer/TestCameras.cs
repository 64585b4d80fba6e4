/*
 * Builds a set of camera rigs that follow the player, several of them also watching the opponent.
 * Build hands each entry to Rig, which makes a switched-off object and lets a small builder fill
 * it with lenses and the component that moves them. View puts a virtual camera on an object, with
 * one shared priority throughout. The rigs come back in display order and stay off until the
 * camera page of TestRangePanel turns one on, which also turns the others off.
 */
namespace Vorn.Content;

/// <summary>The experimental follow cameras. Each takes the screen while it is active.</summary>
internal static class TestCameras
{
    /// <summary>
    /// Sideways and upward offset from the player, shared by several rigs. AddFreeLook drops the
    /// height and AddTrailingBoom flips the sideways part, so a change here moves them all.
    /// </summary>
    private static readonly Vector3 Shoulder = new(1.2f, 1.5f, 0);

    public static SceneObject[] Build(SceneObject player, SceneObject bot) =>
    [
        Rig(nameof(TestCam), rig => View(rig).Add(new TestCam { target = player, offset = new Vector3(0, 5, -6) })),
        Rig(nameof(Test3RDCam), rig => AddFreeLook(rig, player, bot)),
        Rig(nameof(NewTestFollow), rig => View(rig).Add(new NewTestFollow
        {
            target = player, lockTarget = bot, radius = 3.5f, posOffset = new Vector3(-0.5f, 2.2f, 0), offsetLookHeight = 14,
        })),
        Rig(nameof(NewTestFollow1), rig => View(rig).Add(new NewTestFollow1 { followTarget = player, lookTarget = bot, posOffset = Shoulder })),
        Rig(nameof(NewTestFollow2), rig => AddChain(rig, player, bot)),
        Rig(nameof(CameraMoveHandler), rig => AddTrailingBoom(rig, player, bot)),
        Rig(nameof(SpecialCam), rig => AddDollyShot(rig, player)),
    ];

    /// <summary>
    /// The name doubles as the label of the rig's button in TestRangePanel.
    /// </summary>
    private static SceneObject Rig(string name, Action<SceneObject> build)
    {
        // The rig starts inactive so that its parts are all in place before it first takes the
        // screen.
        var rig = new SceneObject(name, active: false);
        build(rig);
        return rig;
    }

    /// <summary>
    /// Gives back the object rather than the camera, so that callers can go on to add the component
    /// that steers it.
    /// </summary>
    private static SceneObject View(SceneObject lens) => lens.Add(new VirtualCamera { Priority = CameraRigs.SpectatorPriority }).Owner;

    private static void AddFreeLook(SceneObject rig, SceneObject player, SceneObject bot)
    {
        var (follower, lookPoint) = (new SceneObject("Follower", rig), new SceneObject("LookPoint", rig));
        var shoulder = new SceneObject("Shoulder", follower) { LocalPosition = Shoulder.WithY(0) };
        new SceneObject("FreeLook", rig).Add(new FreeLookCamera { Priority = CameraRigs.SpectatorPriority, Follow = shoulder, LookAt = lookPoint });
        rig.Add(new Test3RDCam { followTarget = player, lockTarget = bot, follower = follower, lookPoint = lookPoint, verAngle = -10 });
    }

    private static void AddTrailingBoom(SceneObject rig, SceneObject player, SceneObject bot)
    {
        // Boom hangs under Pivot, and Pivot under the rig, so turning the pivot swings the lens
        // around it.
        View(new SceneObject("Boom", new SceneObject("Pivot", rig)));
        rig.Add(new CameraMoveHandler { follower = player, target = bot, camBaseDistance = -4, distance = -4, baseCamHeight = Shoulder.Y, horOffset = -Shoulder.X });
    }

    /// <summary>Rushes in to the player's shoulder, looking the way the lock-on camera does.</summary>
    private static void AddDollyShot(SceneObject rig, SceneObject player)
    {
        var track = new SceneObject("Shot", rig, active: false).Add(new DollyTrack { Waypoints = [new(-2, 1.8f, -4), new(-1.2f, 1.8f, -2.6f), new(-0.7f, 1.8f, -1.6f)] });
        var cart = new SceneObject("Cart", track.Owner).Add(new DollyCart { Path = track });
        // The lock-on camera must already exist with at least one child, since the shot borrows
        // both objects as its look targets.
        var lockOn = CameraMoveHandlerOld.Ins.Owner;
        rig.Add(new SpecialCam
        {
            _brain = CameraBrain.Main!,
            _cart = cart,
            followTarget = player,
            lookTarget = lockOn,
            upDownTarget = lockOn.GetChild(0),
            self_cam = View(new SceneObject("Lens", cart.Owner)),
        });
    }

    /// <summary>
    /// Splits the motion over nested objects: height carries yaw, yaw carries pitch, and pitch
    /// carries the boom with the lens. Each part can then be set without disturbing those above it.
    /// </summary>
    private static void AddChain(SceneObject rig, SceneObject player, SceneObject bot)
    {
        var height = new SceneObject("Height", rig);
        var yaw = new SceneObject("Yaw", height);
        var pitch = new SceneObject("Pitch", yaw);
        var boom = View(new SceneObject("Boom", pitch));
        rig.Add(new NewTestFollow2 { followTarget = player, lookTarget = bot, posOffset = Shoulder, heightPart = height, horRotPart = yaw, verRotPart = pitch, radiusPart = boom });
    }
}
