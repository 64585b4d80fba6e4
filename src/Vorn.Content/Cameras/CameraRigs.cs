namespace Vorn.Content;

/// <summary>Builds the cameras that scenes share.</summary>
public static class CameraRigs
{
    // What wins the screen when several cameras run.
    public const int BattlePriority = 10;
    public const int SpectatorPriority = 20;
    public const int IntroPriority = 30;
    public const int ResultPriority = 40;

    private const float PivotHeight = 1.5f;

    /// <summary>The camera that draws the screen and follows the live virtual camera. One a scene, before its place.</summary>
    public static CameraBrain Main()
    {
        var camera = new SceneObject("Main Camera") { Position = new Vector3(0, 2.4f, -8.5f) };
        camera.Add(new Camera { CullingMask = ~(1 << VideoPlayer.Layer) });
        return camera.Add<CameraBrain>();
    }

    /// <summary>The lock-on rig. It jumps behind the player's fighter as soon as that has a target.</summary>
    public static CameraMoveHandlerOld Battle(SceneObject? parent = null)
    {
        var profile = LoadProfile();
        var rig = new SceneObject("BattleCamera", parent) { Position = new Vector3(0, 0, -5) };
        var pivot = new SceneObject("Pivot", rig)
        {
            LocalPosition = new Vector3(0, PivotHeight, 0),
            LocalEulerAngles = new Vector3(profile.middleAngle + profile.cameraMiddleHeight, 0, 0),
        };
        var boom = new SceneObject("Camera", pivot) { LocalPosition = new Vector3(0, 0, profile.cameraMiddleDistance) };

        var handler = rig.Add(new CameraMoveHandlerOld
        {
            _profile = profile,
            borderSpeedLerp = new Curve((0, 0), (0.4f, 0), (1, 1)),
            distance = profile.cameraMiddleDistance,
            targetDistance = profile.cameraMiddleDistance,
            setNow = true,
        });
        rig.Add(new ForegroundFighters { rig = handler });
        var shoulder = new SceneObject("Shoulder", boom);
        shoulder.Add(new ShoulderFraming { rig = handler });
        shoulder.Add(new VirtualCamera { Priority = BattlePriority, FieldOfView = profile.baseFOV });
        return handler;
    }

    /// <summary>The view of a fallen player. With no teammate left it circles the middle of the arena.</summary>
    public static DeadCam Spectator()
    {
        var root = new SceneObject("DeadCam");
        return root.Add(new DeadCam
        {
            _freeLook = root.Add(new FreeLookCamera
            {
                Priority = SpectatorPriority,
                Follow = root,
                LookAt = root,
                LookOffset = Vector3.Up,
                Enabled = false,
            }),
            vol = root.Add(new PostVolume { Desaturation = 0.85f, Vignette = 0.45f, Enabled = false }),
        });
    }

    private static CameraProfile LoadProfile()
    {
        var data = DataNode.Load("camera.yaml");
        return new CameraProfile
        {
            baseFOV = data["fieldOfView"].Float(),
            followSpeed = data["followSpeed"].Float(),
            middleAngle = data["pitch"].Float(),
            cameraBottomDistance = -data["near"]["behind"].Float(),
            cameraBottomHeight = data["near"]["pitch"].Float(),
            cameraMiddleDistance = -data["middle"]["behind"].Float(),
            cameraMiddleHeight = data["middle"]["pitch"].Float(),
            cameraTopDistance = -data["far"]["behind"].Float(),
            cameraTopHeight = data["far"]["pitch"].Float(),
        };
    }
}
