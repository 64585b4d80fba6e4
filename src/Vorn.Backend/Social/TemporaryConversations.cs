namespace Vorn.Backend;

/// <summary>The short-lived conversations of two in which friend requests are announced and turned down.</summary>
internal sealed class TemporaryConversations(TimeProvider clock)
{
    private const int MaxSeconds = 90;

    private readonly Dictionary<string, (string Creator, string Member, DateTimeOffset EndsAt)> open = [];

    public static ConversationInfo InfoOf(string id) => new(id, "", IsChatRoom: false);

    public ConversationInfo Create(string creator, string member, int seconds)
    {
        var now = clock.GetUtcNow();
        string id = Tokens.NewId();
        lock (open)
        {
            foreach (var (ended, _) in open.Where(entry => entry.Value.EndsAt <= now).ToList())
                open.Remove(ended);
            open[id] = (creator, member, now.AddSeconds(Math.Clamp(seconds, 1, MaxSeconds)));
        }
        return InfoOf(id);
    }

    /// <summary>The other of the two. To everyone else, and once its time is up, the conversation does not exist.</summary>
    public string PartnerOf(string? id, string userId)
    {
        lock (open)
        {
            if (open.TryGetValue(id ?? "", out var pair) && pair.EndsAt > clock.GetUtcNow() && (userId == pair.Creator || userId == pair.Member))
                return userId == pair.Creator ? pair.Member : pair.Creator;
        }
        throw new CloudException(ErrorCodes.NotFound, "会话不存在");
    }
}
