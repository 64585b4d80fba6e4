/*
 * Describes a pause as data fixed at creation: each factory sets only what its kind of wait needs,
 * and the private constructor leaves outside callers no other way to make one.
 */
namespace Vorn.Engine;

internal enum ResumePoint { Frame, PhysicsStep, EndOfFrame }

/// <summary>What a routine yields to pause. Yielding null waits one frame.</summary>
public sealed class Wait
{
    private Wait()
    {
    }

    public static Wait PhysicsStep { get; } = new() { Point = ResumePoint.PhysicsStep };
    public static Wait EndOfFrame { get; } = new() { Point = ResumePoint.EndOfFrame };

    /// <summary>
    /// Sets nothing, so it relies on Frame being the enum's zero value and thus the default Point.
    /// </summary>
    internal static Wait NextFrame { get; } = new();

    internal ResumePoint Point { get; private init; }
    internal float Duration { get; private init; }
    internal bool Unscaled { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    /// <summary>
    /// Evaluated on each access, not captured when the wait is made.
    /// </summary>
    internal double Clock => Unscaled ? Time.Unscaled : Time.Scaled;

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, Unscaled = true };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
