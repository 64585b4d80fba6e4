using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>
/// The ranked searches that may end in a duel against the computer. Only the player's own game sees that duel, so its
/// result counts once a search, and not before an honest game could have played it to the end.
/// </summary>
internal sealed class ComputerDuelClaims(ILogger log)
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

    /// <summary>By user: the earliest moment at which that search's duel can be over, or null when it cannot meet the computer.</summary>
    private readonly ConcurrentDictionary<string, DateTime?> searches = new();

    /// <summary>A ranked search begins. <paramref name="sentToComputer"/>: the answer, or the rank gate, sends it to the computer at once.</summary>
    public void Begin(string userId, int score, bool sentToComputer, DateTime now)
    {
        TimeSpan? wait = score switch
        {
            _ when sentToComputer => ShortestPretence,
            < ShorterWaitScore => ShortestWaitBelowFifty,
            >= ShorterWaitScore and < PeopleOnlyScore => ShortestWaitBelowSeventyFive,
            _ => null,
        };
        searches[userId] = now + wait + UnendingStart;
    }

    public static bool IsGated(int score, bool rankGate) => rankGate && score <= HighestGatedScore;

    /// <summary>The search is over without the computer: another search began, or a real battle.</summary>
    public void End(string userId) => searches.TryRemove(userId, out _);

    /// <summary>Whether a reported result counts. It uses up the search either way.</summary>
    public bool Claim(string userId, DateTime now)
    {
        string? refusal = !searches.TryRemove(userId, out var earliest) ? "no ranked search of theirs is open"
            : earliest is null ? "their search could not have ended against the computer"
            : now < earliest ? $"it came {(earliest.Value - now).TotalSeconds:0.0} s before such a duel could have ended"
            : null;
        if (refusal is not null)
            log.LogWarning("A result against the computer from user {User} was not counted: {Reason}.", userId, refusal);
        return refusal is null;
    }
}
