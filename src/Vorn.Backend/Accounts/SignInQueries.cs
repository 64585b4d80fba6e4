namespace Vorn.Backend;

/// <summary>The queries that a returning player's sign-in runs, compiled once, so that <see cref="SignInRehearsal"/> can run them first.</summary>
internal static class SignInQueries
{
    /// <summary>Sessions kept for each user: every launch signs in anew, so the oldest make way.</summary>
    public const int SessionsKept = 10;

    public static readonly Func<GameDb, string, string?> AccountOfToken = EF.CompileQuery((GameDb db, string digest) =>
        db.PlatformTokens.Where(token => token.Digest == digest).Select(token => token.AccountId).SingleOrDefault());

    // A compiled query keeps the tracking of whichever context ran it first, so the writer's are marked as such.
    public static readonly Func<GameDb, string, User?> UserOfOpenId = EF.CompileQuery((GameDb db, string openId) =>
        db.Users.AsTracking().SingleOrDefault(user => user.OpenId == openId));

    public static readonly Func<GameDb, string, IEnumerable<StoredSession>> SessionsMakingWay = EF.CompileQuery((GameDb db, string userId) =>
        db.Sessions.AsTracking().Where(session => session.UserId == userId).OrderByDescending(session => session.CreatedAt).Skip(SessionsKept - 1));

    public static readonly Func<GameDb, string, User?> UserToRead = EF.CompileQuery((GameDb db, string userId) =>
        db.Users.AsNoTracking().SingleOrDefault(user => user.Id == userId));

    public static readonly Func<GameDb, string, StoredSession?> SessionOfDigest = EF.CompileQuery((GameDb db, string digest) =>
        db.Sessions.AsNoTracking().SingleOrDefault(session => session.Digest == digest));

    public static readonly Func<GameDb, StoredSession?> LatestSession = EF.CompileQuery((GameDb db) =>
        db.Sessions.AsNoTracking().OrderByDescending(session => session.CreatedAt).FirstOrDefault());
}
