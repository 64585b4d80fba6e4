namespace Vorn.Engine;

/// <summary>The date and time of day, from a source that tests can replace.</summary>
public static class WallClock
{
    public static TimeProvider Source { get; set; } = TimeProvider.System;

    public static DateTime Now => Source.GetLocalNow().DateTime;

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;
}
