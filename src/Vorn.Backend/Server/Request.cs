using Microsoft.AspNetCore.Http;

namespace Vorn.Backend;

/// <summary>One call of a function: who calls, with what, and when.</summary>
public sealed class Request(HttpContext http, Session? session, Parameters parameters, Moment now)
{
    public HttpContext Http { get; } = http;

    public Parameters Parameters { get; } = parameters;

    public Moment Now { get; } = now;

    public bool IsSignedIn => session is not null;

    public Session Session => session ?? throw Errors.NotSignedIn();

    /// <summary>The caller. It comes from the session, never from a parameter.</summary>
    public string UserId => Session.UserId;

    public string Address => Http.Connection.RemoteIpAddress?.ToString() ?? "";

    public string Text(string name) => Parameters.Text(name);

    public int Int(string name) => Parameters.Int(name);
}
