/*
 * Answers the client's queries on stored objects by first choosing the rows that the caller may
 * see and only then filtering them. Query picks a source by class name, and any class it doesn't
 * know is refused. The sources turn database rows into field dictionaries limited to the caller's
 * own data or another player's public fields. Holds then tests the caller's conditions on those
 * dictionaries, so a condition can only narrow what the source allowed.
 */
using System.Text.Json;
using Fields = System.Collections.Generic.Dictionary<string, object?>;

namespace Vorn.Backend;

/// <summary>Queries on stored objects. Each class says which of its objects, and which fields, a caller may see.</summary>
internal sealed class RecordsModule : IBackendModule
{
    private const int MaxResults = 500;

    /// <summary>
    /// Filled by Map, which must run before Query can serve StoreItem.
    /// </summary>
    private StoreCatalogue store = null!;

    public void Map(WebApplication app, FunctionTable functions)
    {
        store = app.Services.GetRequiredService<StoreCatalogue>();
        functions.Read(Operations.Query, Query);
    }

    private List<Fields> Query(Request request, GameDb db)
    {
        var equal = request.Parameters.Map("equal");
        var notEqual = request.Parameters.Map("notEqual");
        var visible = request.Text("className") switch
        {
            "StoreItem" => store.Rows,
            "ExtraUserData" => Players(request, db, equal),
            "PayOrder" => Orders(request, db, equal),
            "_FriendshipRequest" => FriendshipRequests(request, db),
            _ => throw Errors.Forbidden(),
        };
        // A row must meet all equal conditions and none of the notEqual ones. A limit of 1000
        // yields at most 500 rows.
        return [.. visible
            .Where(row => equal.All.All(condition => Holds(row, condition)) && !notEqual.All.Any(condition => Holds(row, condition)))
            .Take(Math.Min(request.Int("limit"), MaxResults))];
    }

    /// <summary>
    /// Type and value must both match, so the text "5" doesn't equal the number 5. A field that the
    /// row lacks matches nothing: it fails an equal condition but passes a notEqual one.
    /// </summary>
    private static bool Holds(Fields row, JsonProperty condition) => (row.GetValueOrDefault(condition.Name), condition.Value.ValueKind) switch
    {
        (string text, JsonValueKind.String) => condition.Value.ValueEquals(text),
        (int number, JsonValueKind.Number) => condition.Value.TryGetInt32(out int wanted) && wanted == number,
        (true, JsonValueKind.True) or (false, JsonValueKind.False) => true,
        _ => false,
    };

    private static IEnumerable<Fields> Players(Request request, GameDb db, Parameters equal)
    {
        string? id = equal.OptionalText("objectId"), name = equal.OptionalText("name");
        // The id wins over the name when both are given. SingleOrDefault relies on both columns
        // being unique.
        var other = id is null && name is null ? null : db.Players.SingleOrDefault(player => id != null ? player.RecordId == id : player.Name == name);
        if (other is not null && other.UserId != request.UserId)
            return [other.PublicFields()];

        // Reached with no id or name, no match, or the caller's own record. Query still applies
        // the conditions to this row.
        return db.FindPlayer(request.UserId) is { } own ? [own.OwnFields(request.Now)] : [];
    }

    private static IEnumerable<Fields> Orders(Request request, GameDb db, Parameters equal)
    {
        // Another user's order number gives an empty list, just as an unknown one does.
        string number = equal.Text("Order");
        return db.PayOrders.Where(order => order.Number == number && order.UserId == request.UserId).ToList()
            .Select(order => new Fields { ["objectId"] = order.Number, ["Order"] = order.Number, ["Success"] = order.Success });
    }

    // An answered request is deleted, so all that exist are pending.
    private static IEnumerable<Fields> FriendshipRequests(Request request, GameDb db) =>
        db.FriendshipRequests.Where(pending => pending.ReceiverId == request.UserId).ToList()
            .Select(pending => new Fields { ["objectId"] = pending.Id, ["user"] = pending.SenderId, ["friend"] = pending.ReceiverId, ["status"] = "pending" });
}
