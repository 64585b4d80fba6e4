using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Vorn.Backend;

/// <summary>The functions that clients call by name. What one returns is the answer's "result"; what it throws is an error.</summary>
public sealed class FunctionTable(Database database, TimeProvider clock, ILogger<FunctionTable> log)
{
    private readonly Dictionary<string, (Func<Request, Task<object?>> Run, bool NeedsSession)> functions = [];

    /// <summary>A function that sees one consistent state of the database and changes nothing.</summary>
    public void Read(string name, Func<Request, GameDb, object?> function) =>
        Add(name, request => Task.FromResult(database.Read(db => function(request, db))));

    /// <summary>A function whose changes are stored as one transaction before it answers, or not at all if it throws.</summary>
    public void Write(string name, Func<Request, GameDb, object?> function) =>
        Add(name, request => database.Write(db => function(request, db)));

    /// <summary>A function that only changes the database, and whose answer says nothing.</summary>
    public void Write(string name, Action<Request, GameDb> function) => Write(name, (request, db) =>
    {
        function(request, db);
        return null;
    });

    /// <summary>A function that needs no database.</summary>
    public void Plain(string name, Func<Request, object?> function) => Add(name, request => Task.FromResult(function(request)));

    /// <summary>A function that waits for things, and goes to the <see cref="Database"/> itself.</summary>
    public void Add(string name, Func<Request, Task<object?>> function, bool needsSession = true) => functions.Add(name, (function, needsSession));

    internal async Task Answer(HttpContext http)
    {
        object answer;
        try
        {
            answer = new { result = await Run(http) };
        }
        catch (Exception thrown)
        {
            var error = Explain(thrown, http);
            http.Response.StatusCode = error.Code is >= 400 and < 600 ? error.Code : StatusCodes.Status400BadRequest;
            answer = new { code = error.Code, error = error.Message };
        }
        await http.Response.WriteAsJsonAsync(answer, Wire.Json);
    }

    private async Task<object?> Run(HttpContext http)
    {
        if (!functions.TryGetValue((string)http.Request.RouteValues["name"]!, out var function))
            throw new CloudException(ErrorCodes.NotFound, "没有这个功能");

        var session = http.Features.Get<Session>();
        if (session is null && function.NeedsSession)
            throw Errors.NotSignedIn();

        using var body = await JsonDocument.ParseAsync(http.Request.Body, cancellationToken: http.RequestAborted);
        return await function.Run(new Request(http, session, new Parameters(body.RootElement), new Moment(clock)));
    }

    private CloudException Explain(Exception thrown, HttpContext http)
    {
        switch (thrown)
        {
            case CloudException error:
                return error;
            case BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }:
                return new CloudException(ErrorCodes.TooLarge, "请求过大");
            case JsonException or BadHttpRequestException or OperationCanceledException or Microsoft.AspNetCore.Connections.ConnectionResetException:
                return new CloudException(ErrorCodes.BadRequest, "请求格式错误");
            default:
                log.LogError(thrown, "{Path} failed", http.Request.Path);
                return new CloudException(ErrorCodes.Internal, "服务器内部错误");
        }
    }
}
