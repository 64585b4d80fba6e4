namespace Vorn.Backend;

/// <summary>How fast one player may send. Each pace is well above what the game itself allows.</summary>
internal sealed class FloodGates : IDisposable
{
    public Throttle Lines { get; } = new(burst: 8, TimeSpan.FromSeconds(3));

    public Throttle Notices { get; } = new(burst: 20, TimeSpan.FromSeconds(1));

    public Throttle RoomWrites { get; } = new(burst: 200, TimeSpan.FromMilliseconds(100));

    public Throttle RoomEntries { get; } = new(burst: 500, TimeSpan.FromMilliseconds(100));

    public Throttle RedeemAttempts { get; } = new(burst: 20, TimeSpan.FromSeconds(1));

    public void Dispose()
    {
        Lines.Dispose();
        Notices.Dispose();
        RoomWrites.Dispose();
        RoomEntries.Dispose();
        RedeemAttempts.Dispose();
    }
}
