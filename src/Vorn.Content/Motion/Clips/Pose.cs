using System.Runtime.InteropServices;

namespace Vorn.Content;

/// <summary>
/// A fighter's body at one moment, in its own space (metres, degrees). Hands and blade are polar, so every blend is an arc.
/// It is nothing but floats, which lets clips treat it as a row of channels.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Pose
{
    /// <summary>A blade that points further back than this goes round behind the body if that is shorter.</summary>
    private const float BehindAzimuth = 125;

    public Vector3 Hips;

    /// <summary>Of the pelvis. Negative brings the right side forward.</summary>
    public float Yaw;

    /// <summary>Not relative to the pelvis. Positive lean is forward, positive roll to the left.</summary>
    public float Chest, Lean, Roll;

    public float HeadYaw, HeadPitch;
    public float FootYawR, FootYawL, HeelR, HeelL;

    /// <summary>Azimuth and elevation in the swing plane, and distance from the pivot.</summary>
    public Vector3 Hand;

    /// <summary>Azimuth and elevation in the swing plane, and the roll of the edge (0 leads towards greater azimuth).</summary>
    public Vector3 Blade;

    /// <summary>The left hand when it is not on the weapon: level azimuth, elevation and distance from its shoulder.</summary>
    public Vector3 Free;

    /// <summary>The whole body's turn about the vertical, and its somersault about the hips.</summary>
    public float Spin, Flip;

    /// <summary>Where the feet are, from the hips, during steps that ask for it.</summary>
    public Vector3 FootR, FootL;

    /// <summary>What <see cref="Hand"/> is measured from: 0 the right shoulder, 1 between the shoulders.</summary>
    public float Pivot;

    /// <summary>1 puts the left hand on the weapon, <see cref="Spacing"/> behind the right (or ahead, if negative).</summary>
    public float Both, Spacing;

    /// <summary>How far the shaft is pushed forward through the right hand.</summary>
    public float Slide;

    /// <summary>1 lines the weapon up with its scabbard, <see cref="Drawn"/> metres out of it.</summary>
    public float Stowed, Drawn;

    /// <summary>1 puts the right hand on the stowed weapon.</summary>
    public float Hold;

    /// <summary>The roll of the swing plane about +Z: at 0 azimuth grows to the right, at 90 upwards.</summary>
    public float Plane;

    public readonly Quaternion Whirl => Turn.About(Vector3.UnitY, Spin) * Turn.About(Vector3.UnitX, Flip);

    public readonly Vector3 BladeDirection => Direction(Blade.X, Blade.Y, Plane);

    public readonly Vector3 EdgeDirection
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Blade.Z * Turn.Radians);
            return Direction(Blade.X + 90, 0, Plane) * cos + Direction(Blade.X, Blade.Y + 90, Plane) * sin;
        }
    }

    public static Span<float> Channels(ref Pose pose) => MemoryMarshal.Cast<Pose, float>(new Span<Pose>(ref pose));

    public static Vector3 Direction(float azimuth, float elevation, float plane)
    {
        var (sinA, cosA) = MathF.SinCos(azimuth * Turn.Radians);
        var (sinE, cosE) = MathF.SinCos(elevation * Turn.Radians);
        var (sinP, cosP) = MathF.SinCos(plane * Turn.Radians);
        return new(sinA * cosE * cosP - sinE * sinP, sinA * cosE * sinP + sinE * cosP, cosA * cosE);
    }

    /// <summary>Azimuth, elevation and length of a vector.</summary>
    public static Vector3 Polar(Vector3 v, float plane)
    {
        var d = Turn.About(Vector3.UnitZ, -plane) * v.Normalized;
        return new(MathF.Atan2(d.X, d.Z) / Turn.Radians, MathF.Asin(Math.Clamp(d.Y, -1, 1)) / Turn.Radians, v.Length());
    }

    /// <summary>Blends two poses of the same plane.</summary>
    public static Pose Mix(Pose a, Pose b, float t)
    {
        Span<float> from = Channels(ref a), to = Channels(ref b);
        for (int i = 0; i < from.Length; i++)
            from[i] += (to[i] - from[i]) * t;
        return a;
    }

    /// <summary>The same pose, measured in another swing plane.</summary>
    public readonly Pose InPlane(float plane)
    {
        if (plane == Plane)
            return this;
        var pose = this with
        {
            Plane = plane,
            Hand = Polar(Direction(Hand.X, Hand.Y, Plane) * Hand.Z, plane),
            Blade = Polar(BladeDirection, plane) with { Z = 0 },
        };
        var edge = EdgeDirection;
        var above = Direction(pose.Blade.X, pose.Blade.Y + 90, plane);
        pose.Blade.Z = MathF.Atan2(Vector3.Dot(edge, above), Vector3.Dot(edge, pose.EdgeDirection)) / Turn.Radians;
        return pose;
    }

    /// <summary>The same pose, with its angles chosen so that a blend to <paramref name="next"/> takes the natural way round.</summary>
    public readonly Pose LeadingTo(in Pose next)
    {
        var pose = InPlane(next.Plane);
        pose.Spin = Turn.Nearest(pose.Spin, next.Spin);
        pose.Flip = Turn.Nearest(pose.Flip, next.Flip);
        pose.Blade.Z = Turn.Nearest(pose.Blade.Z, next.Blade.Z);
        pose.Blade.X = Turn.Nearest(pose.Blade.X, 0);
        if (Math.Abs(pose.Blade.X) > BehindAzimuth)
            pose.Blade.X = Turn.Nearest(pose.Blade.X, next.Blade.X);
        return pose;
    }

    /// <summary>This pose with the masked parts moved towards another.</summary>
    public readonly Pose Overlaid(in Pose other, float weight, AnimationMask mask)
    {
        var mixed = Mix(this, other.LeadingTo(this), weight);
        var pose = this;
        if ((mask & AnimationMask.Legs) != 0)
            (pose.Hips, pose.Yaw) = (mixed.Hips, mixed.Yaw);
        if ((mask & AnimationMask.Torso) != 0)
            (pose.Chest, pose.Lean, pose.Roll) = (mixed.Chest, mixed.Lean, mixed.Roll);
        if ((mask & AnimationMask.Head) != 0)
            (pose.HeadYaw, pose.HeadPitch) = (mixed.HeadYaw, mixed.HeadPitch);
        if ((mask & AnimationMask.Arms) != 0)
            (pose.Hand, pose.Blade, pose.Free) = (mixed.Hand, mixed.Blade, mixed.Free);
        return pose;
    }
}
