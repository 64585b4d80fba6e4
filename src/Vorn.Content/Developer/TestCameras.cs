namespace Vorn.Content;

/// <summary>The experimental follow cameras. Each takes the screen while it is active.</summary>
internal static class TestCameras
{
    private static readonly Vector3 Shoulder = new(1.2f, 1.5f, 0);

    public static SceneObject[] Build(SceneObject player, SceneObject bot) =>
    [
        Rig(nameof(TestCam), rig => View(rig).Add(new TestCam { target = player, offset = new Vector3(0, 5, -6) })),
        Rig(nameof(Test3RDCam), rig => AddFreeLook(rig, player, bot)),
        Rig(nameof(NewTestFollow1), rig => View(rig).Add(new NewTestFollow1 { followTarget = player, lookTarget = bot, posOffset = Shoulder })),
        Rig(nameof(NewTestFollow2), rig => AddChain(rig, player, bot)),
    ];

    private static SceneObject Rig(string name, Action<SceneObject> build)
    {
        var rig = new SceneObject(name, active: false);
        build(rig);
        return rig;
    }

    private static SceneObject View(SceneObject lens) => lens.Add(new VirtualCamera { Priority = CameraRigs.SpectatorPriority }).Owner;

    private static void AddFreeLook(SceneObject rig, SceneObject player, SceneObject bot)
    {
        var (follower, lookPoint) = (new SceneObject("Follower", rig), new SceneObject("LookPoint", rig));
        var shoulder = new SceneObject("Shoulder", follower) { LocalPosition = Shoulder.WithY(0) };
        new SceneObject("FreeLook", rig).Add(new FreeLookCamera { Priority = CameraRigs.SpectatorPriority, Follow = shoulder, LookAt = lookPoint });
        rig.Add(new Test3RDCam { followTarget = player, lockTarget = bot, follower = follower, lookPoint = lookPoint, verAngle = -10 });
    }

    private static void AddChain(SceneObject rig, SceneObject player, SceneObject bot)
    {
        var height = new SceneObject("Height", rig);
        var yaw = new SceneObject("Yaw", height);
        var pitch = new SceneObject("Pitch", yaw);
        var boom = View(new SceneObject("Boom", pitch));
        rig.Add(new NewTestFollow2 { followTarget = player, lookTarget = bot, posOffset = Shoulder, heightPart = height, horRotPart = yaw, verRotPart = pitch, radiusPart = boom });
    }
}
