namespace Vorn.Backend;

/// <summary>
/// The duel invitations that may still be turned down. A refusal covers its receiver's screen with a tip, even in a
/// fight, so nobody may send one unasked.
/// </summary>
internal sealed class OpenInvitations(TimeProvider clock)
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(90);

    private readonly List<(string Host, string Guest, DateTimeOffset EndsAt)> open = [];

    public void Add(string host, string guest)
    {
        lock (open)
        {
            DropExpired();
            open.Add((host, guest, clock.GetUtcNow() + Lifetime));
        }
    }

    /// <summary>Closes the oldest invitation from this host to this guest; false when there is none.</summary>
    public bool TryAnswer(string host, string guest)
    {
        lock (open)
        {
            DropExpired();
            return open.Remove(open.Find(each => each.Host == host && each.Guest == guest));
        }
    }

    private void DropExpired()
    {
        var now = clock.GetUtcNow();
        open.RemoveAll(each => each.EndsAt <= now);
    }
}
