namespace Vorn.Backend;

/// <summary>One player's complaint about another's chat. It counts once a day.</summary>
[PrimaryKey(nameof(UserId), nameof(Day), nameof(ReporterId))]
public sealed record ChatReport(string UserId, DateOnly Day, string ReporterId);
