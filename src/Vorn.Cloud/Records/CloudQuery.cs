/*
 * Gathers conditions and a limit, and sends nothing until Find runs; First and Get end in Find
 * too. The condition methods change this same query and return it, so a query used again keeps
 * what was set before.
 */
using System.Text.Json.Nodes;

namespace Vorn.Cloud;

/// <summary>A search among those objects of one class that the signed-in user may read.</summary>
public sealed class CloudQuery<T>(CloudClient client, string className) where T : CloudObject, new()
{
    private readonly Dictionary<string, object> equal = [];
    private readonly Dictionary<string, object> notEqual = [];
    private int limit = 100;

    public CloudQuery<T> WhereEqualTo(string field, object value) => Add(equal, field, value);

    public CloudQuery<T> WhereNotEqualTo(string field, object value) => Add(notEqual, field, value);

    public CloudQuery<T> Limit(int count)
    {
        limit = count;
        return this;
    }

    public async Task<List<T>> Find()
    {
        var found = await client.Call<List<JsonObject>>(Operations.Query, new { className, equal, notEqual, limit });
        return found.ConvertAll(fields => new T { Fields = fields });
    }

    /// <summary>
    /// The limit stays at 1 afterwards, so a later Find on this query asks for one object too.
    /// </summary>
    public async Task<T?> First() => (await Limit(1).Find()).FirstOrDefault();

    public async Task<T> Get(string objectId) =>
        await WhereEqualTo("objectId", objectId).First() ?? throw new CloudException(ErrorCodes.NotFound, "对象不存在");

    private CloudQuery<T> Add(Dictionary<string, object> conditions, string field, object value)
    {
        // An object is compared by its id. A second condition of the same kind on a field replaces
        // the first.
        conditions[field] = value is CloudObject pointer ? pointer.ObjectId : value;
        return this;
    }
}
