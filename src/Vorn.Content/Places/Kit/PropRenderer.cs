namespace Vorn.Content;

/// <summary>
/// Draws a prop, unless the camera has backed out of the arena so far that the prop would hide the fighter it follows,
/// or the prop stands on the camera's line to either fighter's chest.
/// </summary>
internal sealed class PropRenderer : MeshRenderer
{
    /// <summary>Where a fighter's chest stands above his feet, and how much room the line to it keeps.</summary>
    private const float ChestHeight = 1.3f, LineClearance = 0.15f;

    /// <summary>A little less than the camera keeps from a fighter.</summary>
    private const float ClearDepth = 3.2f;
    private const float ClearHalfWidth = 0.7f;

    /// <summary>The camera sees over what is lower, and never gets behind what is wider.</summary>
    private const float LowestTop = 1.4f, WidestHalf = 4.5f;

    private static (Vector3, Vector3)? watched;
    private static int watchedFrame = -1;

    /// <summary>They come and go with the prop.</summary>
    public Renderer? Lamps { get; set; }

    public override void BeforeDraw(Camera camera)
    {
        var (min, max) = Mesh!.Bounds;
        var half = (max - min) / 2 * Owner.LocalScale;
        float reach = Math.Max(half.X, half.Z);
        var centre = Owner.TransformPoint((min + max) / 2);
        var seen = Vector3.Transform(centre.WithY(camera.Owner.DrawPosition.Y), camera.View);
        ShadowsOnly = (centre.Y + half.Y > LowestTop && reach < WidestHalf
            && seen.Z > -reach && seen.Z < ClearDepth && MathF.Abs(seen.X) < reach + ClearHalfWidth)
            || HidesAFighter(camera, centre, new Vector3(Turned(half), half.Y, Turned(half)) + new Vector3(LineClearance));
        Lamps?.ShadowsOnly = ShadowsOnly;
    }

    /// <summary>How far a prop turned to any yaw can reach along either horizontal axis.</summary>
    private static float Turned(Vector3 half) => MathF.Sqrt(half.X * half.X + half.Z * half.Z);

    /// <summary>
    /// The battle camera knows whom it watches: the fighter it follows and his target. The shots that open and close a
    /// match watch the player's fighter and his opponent.
    /// </summary>
    private static bool HidesAFighter(Camera camera, Vector3 centre, Vector3 half)
    {
        if (camera != Camera.Main || Watched() is not var (first, second))
            return false;
        var eye = camera.Owner.DrawPosition;
        return Crosses(eye, first, centre - half, centre + half) || Crosses(eye, second, centre - half, centre + half);
    }

    /// <summary>The chests that the live camera watches, if it watches any; found once a frame for all props.</summary>
    private static (Vector3, Vector3)? Watched()
    {
        if (watchedFrame != Time.FrameCount)
            (watched, watchedFrame) = (FindWatched(), Time.FrameCount);
        return watched;
    }

    private static (Vector3, Vector3)? FindWatched()
    {
        switch (CameraBrain.Main?.Live?.Priority)
        {
            case CameraRigs.BattlePriority when CameraMoveHandlerOld.isCreate:
                var rig = CameraMoveHandlerOld.Ins;
                return (rig.followPOS + ChestHeight * Vector3.Up, rig.targetPOS + ChestHeight * Vector3.Up);
            case CameraRigs.IntroPriority or CameraRigs.ResultPriority when TwoShot.Fighters() is var (player, opponent):
                return (TwoShot.Chest(player), TwoShot.Chest(opponent));
            default:
                return null;
        }
    }

    /// <summary>Whether the segment from one point to another passes through a box.</summary>
    private static bool Crosses(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        float enter = 0, leave = 1;
        var step = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(step[axis]) < 1e-6f)
            {
                if (from[axis] < min[axis] || from[axis] > max[axis])
                    return false;
                continue;
            }
            float near = (min[axis] - from[axis]) / step[axis], far = (max[axis] - from[axis]) / step[axis];
            (enter, leave) = (MathF.Max(enter, MathF.Min(near, far)), MathF.Min(leave, MathF.Max(near, far)));
            if (enter > leave)
                return false;
        }
        return true;
    }
}
