namespace Vorn.Backend;

/// <summary>
/// When each player sat where a ranked search would have found them. A duel against the computer is only for a search
/// that nobody answered, and this is what shows that nobody did.
/// </summary>
internal sealed class FindableTimes(TimeProvider clock)
{
    // Longer than any search waits.
    private static readonly TimeSpan Kept = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, List<Stretch>> stretches = [];

    /// <summary>Whether the player can be found from now on. Not thread-safe: the room service calls it under its lock.</summary>
    public void Set(string userId, bool findable)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        var own = stretches.TryGetValue(userId, out var known) ? known : stretches[userId] = [];
        own.RemoveAll(stretch => stretch.To < now - Kept);
        bool isOpen = own is [.., { To: null }];
        if (findable && !isOpen)
            own.Add(new Stretch(now, null));
        else if (!findable && isOpen)
            own[^1] = own[^1] with { To = now };
        if (own.Count == 0)
            stretches.Remove(userId);
    }

    /// <summary>How long, since <paramref name="since"/>, the player could have been found.</summary>
    public TimeSpan Since(string userId, DateTime since)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        return stretches.GetValueOrDefault(userId, []).Aggregate(TimeSpan.Zero, (sum, stretch) =>
        {
            var (from, to) = (stretch.From > since ? stretch.From : since, stretch.To ?? now);
            return to > from ? sum + (to - from) : sum;
        });
    }

    private sealed record Stretch(DateTime From, DateTime? To);
}
