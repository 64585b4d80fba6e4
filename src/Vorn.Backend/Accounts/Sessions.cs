using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace Vorn.Backend;

/// <summary>Hands out session tokens, and tells from a request's token who is calling.</summary>
public sealed class Sessions(Database database)
{
    private const string Scheme = "Bearer ";

    private readonly ConcurrentDictionary<string, Session> inUse = new();

    /// <summary>Begins a session for the user that <paramref name="findOrAddUser"/> gives, and answers with its fields and token.</summary>
    public async Task<object?> SignIn(Request request, Func<GameDb, User> findOrAddUser)
    {
        string token = Tokens.NewSecret();
        var (fields, ended) = await database.Write(db =>
        {
            var user = findOrAddUser(db);
            var oldest = SignInQueries.SessionsMakingWay(db, user.Id).ToList();
            db.Sessions.RemoveRange(oldest);
            db.Sessions.Add(new StoredSession(Tokens.Digest(token), user.Id, request.Now.Utc));
            return (user.Fields(db, request.Now, includeRecord: false), oldest);
        });

        ended.ForEach(session => inUse.TryRemove(session.Digest, out _));
        fields["sessionToken"] = token;
        return fields;
    }

    public async Task End(Session session)
    {
        await database.Write(db => db.Sessions.Where(stored => stored.Digest == session.Digest).ExecuteDelete());
        inUse.TryRemove(session.Digest, out _);
    }

    /// <summary>Attaches the caller's session to a request. Hubs are closed to those who have none.</summary>
    internal Task Identify(HttpContext http, RequestDelegate next)
    {
        if (Find(http.Request.Headers.Authorization.ToString()) is { } session)
        {
            http.Features.Set(session);
            http.User = session.Principal;
        }
        else if (http.Request.Path.StartsWithSegments("/hubs"))
        {
            http.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return Task.CompletedTask;
        }
        return next(http);
    }

    private Session? Find(string authorization)
    {
        if (!authorization.StartsWith(Scheme, StringComparison.Ordinal))
            return null;

        string digest = Tokens.Digest(authorization[Scheme.Length..]);
        if (inUse.TryGetValue(digest, out var known))
            return known;

        var stored = database.Read(db => SignInQueries.SessionOfDigest(db, digest));
        return stored is null ? null : inUse.GetOrAdd(digest, new Session(digest, stored.UserId, stored.CreatedAt));
    }
}
