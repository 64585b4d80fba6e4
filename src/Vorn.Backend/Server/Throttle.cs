using System.Threading.RateLimiting;

namespace Vorn.Backend;

/// <summary>Lets each key (an account, an address) do something a few times in a row, and then only at a steady pace.</summary>
public sealed class Throttle(int burst, TimeSpan interval) : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter = PartitionedRateLimiter.Create<string, string>(key =>
        RateLimitPartition.GetTokenBucketLimiter(key, _ => new() { TokenLimit = burst, TokensPerPeriod = 1, ReplenishmentPeriod = interval }));

    public static Throttle PerMinute(int count) => new(count, TimeSpan.FromMinutes(1) / count);

    /// <summary>Counts one attempt, or fails the request when there have been too many.</summary>
    public void Pass(string key)
    {
        using var lease = limiter.AttemptAcquire(key);
        if (!lease.IsAcquired)
            throw Errors.TooOften();
    }

    public void Dispose() => limiter.Dispose();
}
