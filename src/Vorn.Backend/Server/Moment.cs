namespace Vorn.Backend;

/// <summary>One reading of the clock, with the calendar of the server's time zone.</summary>
public readonly struct Moment(TimeProvider clock)
{
    private static readonly TimeSpan GameDayStart = TimeSpan.FromHours(6);

    private readonly DateTimeOffset local = clock.GetLocalNow();

    public DateTime Utc => local.UtcDateTime;

    public DateOnly Date => DateOnly.FromDateTime(local.DateTime);

    /// <summary>The day that missions and chat reports count in. It begins at six in the morning.</summary>
    public DateOnly GameDay => DateOnly.FromDateTime(local.DateTime - GameDayStart);

    public DateTime MonthStartUtc => ToUtc(new DateTime(local.Year, local.Month, 1));

    public DateTime TomorrowMorningUtc => ToUtc(local.Date.AddDays(1) + GameDayStart);

    private DateTime ToUtc(DateTime time) => new DateTimeOffset(time, local.Offset).UtcDateTime;
}
