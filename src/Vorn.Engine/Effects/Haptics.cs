namespace Vorn.Engine;

public enum HapticPattern
{
    SoftImpact,
    RigidImpact,
}

/// <summary>Something that can rumble: a phone's motor or a game controller.</summary>
public interface IHapticDevice
{
    void Play(HapticPattern pattern);
}

/// <summary>The device's sense of touch and tilt. A desktop has neither, so it stays silent, and level unless a scene tilts it.</summary>
public static class Haptics
{
    static Haptics() => GameLoop.OnReset(() => (Device, Acceleration) = (null, Vector3.Zero));

    public static IHapticDevice? Device { get; set; }

    /// <summary>What the accelerometer reads, in g.</summary>
    public static Vector3 Acceleration { get; set; }

    public static void Play(HapticPattern pattern) => Device?.Play(pattern);
}
