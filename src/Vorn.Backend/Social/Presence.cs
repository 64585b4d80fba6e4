using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Vorn.Backend;

/// <summary>Who is online: the one messaging connection that each user may have open.</summary>
public sealed class Presence
{
    private readonly ConcurrentDictionary<string, HubCallerContext> connections = new();
    private readonly Lock replacing = new();

    public int Count => connections.Count;

    public bool IsOnline(string userId) => connections.ContainsKey(userId);

    public bool IsAnybodyOnlineBut(string userId) => connections.Keys.Any(other => other != userId);

    internal string? ConnectionOf(string userId) => connections.GetValueOrDefault(userId)?.ConnectionId;

    /// <summary>Makes this the user's connection, and gives the one that it replaces.</summary>
    internal HubCallerContext? Enter(HubCallerContext connection)
    {
        lock (replacing)
        {
            var older = connections.GetValueOrDefault(connection.UserIdentifier!);
            connections[connection.UserIdentifier!] = connection;
            return older == connection ? null : older;
        }
    }

    internal void Leave(HubCallerContext connection) => connections.TryRemove(KeyValuePair.Create(connection.UserIdentifier!, connection));
}
