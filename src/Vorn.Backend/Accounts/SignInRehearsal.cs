namespace Vorn.Backend;

/// <summary>
/// The data layer's first run of each query, and its first reading and tracking of each kind of row, cost tens of
/// milliseconds, and together they held a returning player's sign-in up by a third of a second. So once the database
/// is open the last player to sign in is signed in again, in a transaction that is rolled back, and the player's own
/// sign-in finds that work done. On a database without players each query still runs once, finding nothing.
/// </summary>
public sealed class SignInRehearsal(Database database, TimeProvider clock)
{
    private const string NoKey = "";

    /// <summary>Completes when the rehearsal is over. Should it fail, the first sign-in does the work, as it would have without it.</summary>
    public Task Done { get; private set; } = Task.CompletedTask;

    internal void Start() => Done = Task.Run(Rehearse);

    /// <summary>The writes are queued first and the reads run beside them: a sign-in's write comes soon after its first read, and costs more.</summary>
    private async Task Rehearse()
    {
        await database.Ready;
        var now = new Moment(clock);
        var writes = database.Write(db => SignInAgain(db, now));
        database.Read(db =>
        {
            var (session, user) = Last(db);
            return (SignInQueries.AccountOfToken(db, NoKey), SignInQueries.SessionOfDigest(db, session?.Digest ?? NoKey),
                (object?)user?.Fields(db, now, includeRecord: true) ?? db.FindPlayer(NoKey));
        });
        try
        {
            await writes;
        }
        catch (Rehearsed)
        {
            // Rolled back, as it was meant to be.
        }
    }

    private static (StoredSession? Session, User? User) Last(GameDb db)
    {
        var session = SignInQueries.LatestSession(db);
        return (session, SignInQueries.UserToRead(db, session?.UserId ?? NoKey));
    }

    private static void SignInAgain(GameDb db, Moment now)
    {
        var user = SignInQueries.UserOfOpenId(db, Last(db).User?.OpenId ?? NoKey);
        _ = (SignInQueries.AccountOfToken(db, NoKey), (object?)user?.Fields(db, now, includeRecord: false) ?? db.FindPlayer(NoKey));
        db.Sessions.RemoveRange(SignInQueries.SessionsMakingWay(db, user?.Id ?? NoKey).ToList());
        db.Sessions.Add(new StoredSession(Tokens.NewSecret(), user?.Id ?? NoKey, now.Utc));
        db.SaveChanges();
        throw new Rehearsed();
    }

    private sealed class Rehearsed : Exception;
}
