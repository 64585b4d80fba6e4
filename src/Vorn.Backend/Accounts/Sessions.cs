using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;

namespace Vorn.Backend;

/// <summary>
/// Hands out session tokens, tells from a request's token who is calling, and closes the lines to the chat and the
/// rooms that a session opened once it ends.
/// </summary>
public sealed class Sessions(Database database) : IHubFilter
{
    private const string Scheme = "Bearer ";

    private readonly ConcurrentDictionary<string, Session> inUse = new();

    // By session digest. Lines open and close rarely, so one lock does.
    private readonly Dictionary<string, HashSet<HubCallerContext>> lines = [];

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

        ended.ForEach(session => Forget(session.Digest));
        fields["sessionToken"] = token;
        return fields;
    }

    public async Task End(Session session)
    {
        await database.Write(db => db.Sessions.Where(stored => stored.Digest == session.Digest).ExecuteDelete());
        Forget(session.Digest);
    }

    public async Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
    {
        var line = context.Context;
        string digest = line.GetHttpContext()!.Features.Get<Session>()!.Digest;
        lock (lines)
        {
            if (!lines.TryGetValue(digest, out var open))
                lines[digest] = open = [];
            open.Add(line);
        }

        await next(context);

        // The session may have ended after this line was let in and before it was counted above.
        if (database.Read(db => SignInQueries.SessionOfDigest(db, digest)) is null)
            line.Abort();
    }

    public async Task OnDisconnectedAsync(HubLifetimeContext context, Exception? exception, Func<HubLifetimeContext, Exception?, Task> next)
    {
        var line = context.Context;
        string digest = line.GetHttpContext()!.Features.Get<Session>()!.Digest;
        lock (lines)
        {
            if (lines.TryGetValue(digest, out var open) && open.Remove(line) && open.Count == 0)
                lines.Remove(digest);
        }

        await next(context, exception);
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

    // What a session opened speaks for it, and a line stays open until one side closes it, so an ended session's lines
    // are closed here: else a game that logged out, or whose sign-in was dropped for a newer one, would still chat and
    // keep its rooms.
    private void Forget(string digest)
    {
        inUse.TryRemove(digest, out _);
        HubCallerContext[] open;
        lock (lines)
        {
            open = lines.Remove(digest, out var those) ? [.. those] : [];
        }

        foreach (var line in open)
            line.Abort();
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
