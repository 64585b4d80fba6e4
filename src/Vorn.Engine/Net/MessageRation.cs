using System.Diagnostics;

namespace Vorn.Engine.Net;

/// <summary>
/// How much a server takes from one client. An honest client sends under a hundred short messages a second;
/// the reserve covers the burst that follows a stalled connection.
/// </summary>
internal sealed class MessageRation
{
    private const int MaxMessageBytes = 2048;
    private const double MessagesPerSecond = 200;
    private const double Reserve = 1200;

    private double left = Reserve;
    private long refilledAt = Stopwatch.GetTimestamp();

    public bool TryTake(int bytes, long now)
    {
        left = Math.Min(Reserve, left + Stopwatch.GetElapsedTime(refilledAt, now).TotalSeconds * MessagesPerSecond);
        refilledAt = now;
        if (bytes > MaxMessageBytes || left < 1)
            return false;

        left--;
        return true;
    }
}
