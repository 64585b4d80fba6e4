using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>
/// The ranked searches that may end in a duel against the computer. Only the player's own game sees that duel, so its
/// result counts once a search, and not before an honest game could have played it to the end. A search that gives up
/// on people counts only if its player could have been met meanwhile: sat in a room that other searches would enter.
/// </summary>
internal sealed class ComputerDuelClaims(RoomService rooms, ILogger log)
{
    private const int ShorterWaitScore = 50;
    private const int PeopleOnlyScore = 75;
    private const int HighestGatedScore = 24;

    // The game pretends to search for 5 to 19 s, or gives up on people after 50 to 69 s below 50 points and after 35 to
    // 49 s below 75. No duel can end in its first 5 s.
    private static readonly TimeSpan ShortestPretence = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ShortestWaitBelowFifty = TimeSpan.FromSeconds(50);
    private static readonly TimeSpan ShortestWaitBelowSeventyFive = TimeSpan.FromSeconds(35);
    private static readonly TimeSpan UnendingStart = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LongestPretence = TimeSpan.FromSeconds(19);
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(69);

    // The duel ends at 180 s; the rest is its loading, on a slow machine, and the 5 s before it can end.
    private static readonly TimeSpan LongestComputerDuel = TimeSpan.FromMinutes(4);

    // The game enters its room a moment after the search begins, and a room that a stranger fills in the last seconds
    // of the wait is no longer open to others; neither may cost an honest player the result.
    private static readonly TimeSpan RoomSlack = TimeSpan.FromSeconds(10);

    /// <summary>By user: the open search.</summary>
    private readonly ConcurrentDictionary<string, Search> searches = new();

    /// <summary>A ranked search begins. <paramref name="sentToComputer"/>: the answer, or the rank gate, sends it to the computer at once.</summary>
    public void Begin(string userId, string session, int score, bool sentToComputer, DateTime now)
    {
        TimeSpan? wait = score switch
        {
            _ when sentToComputer => ShortestPretence,
            < ShorterWaitScore => ShortestWaitBelowFifty,
            >= ShorterWaitScore and < PeopleOnlyScore => ShortestWaitBelowSeventyFive,
            _ => null,
        };
        var longest = sentToComputer ? LongestPretence : LongestWait;
        var unanswered = sentToComputer || wait is null ? TimeSpan.Zero : wait.Value - RoomSlack;
        searches[userId] = new Search(session, now, now + wait + UnendingStart, now + longest + LongestComputerDuel, unanswered);
    }

    public static bool IsGated(int score, bool rankGate) => rankGate && score <= HighestGatedScore;

    /// <summary>The search is over without the computer: a real ranked battle began.</summary>
    public void End(string userId) => searches.TryRemove(userId, out _);

    /// <summary>
    /// The search of that sign-in is over without the computer: another search began there, or a battle. Another window
    /// of the same account may play while a duel against the computer goes on here.
    /// </summary>
    public void End(string userId, string session)
    {
        if (searches.TryGetValue(userId, out var search) && search.Session == session)
            searches.TryRemove(KeyValuePair.Create(userId, search));
    }

    /// <summary>
    /// Whether the user's open search, made through another sign-in, may still be searching or playing its duel against
    /// the computer: its game is still connected, it is not past the longest such duel, and it is one that could count.
    /// </summary>
    public bool IsPlayedElsewhere(string userId, string session, DateTime now) =>
        searches.GetValueOrDefault(userId) is { } search && search.Session != session
        && search.EarliestEnd is not null && now < search.LatestEnd
        && rooms.IsConnected(userId, search.Session)
        && rooms.FindableInRankedSearchSince(userId, search.Began) >= search.Unanswered;

    /// <summary>Whether a reported result counts. It uses up the search either way.</summary>
    public bool Claim(string userId, DateTime now)
    {
        string? refusal = !searches.TryRemove(userId, out var search) ? "no ranked search of theirs is open"
            : search.EarliestEnd is not { } earliest ? "their search could not have ended against the computer"
            : now < earliest ? $"it came {(earliest - now).TotalSeconds:0.0} s before such a duel could have ended"
            : rooms.FindableInRankedSearchSince(userId, search.Began) is var waited && waited < search.Unanswered
                ? $"they waited where others could meet them for only {waited.TotalSeconds:0.0} s"
                : null;
        if (refusal is not null)
            log.LogWarning("A result against the computer from user {User} was not counted: {Reason}.", userId, refusal);
        return refusal is null;
    }

    /// <param name="Unanswered">How long the player must have sat where other searches would have found them.</param>
    private sealed record Search(string Session, DateTime Began, DateTime? EarliestEnd, DateTime LatestEnd, TimeSpan Unanswered);
}
