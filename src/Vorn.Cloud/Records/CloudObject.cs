using System.Text.Json.Nodes;

namespace Vorn.Cloud;

/// <summary>A stored object as it was fetched. Subclasses give its fields names and types.</summary>
public class CloudObject
{
    public JsonObject Fields { get; init; } = [];

    public string ObjectId => GetString("objectId");

    /// <summary>A field as it arrived; null when it is absent.</summary>
    public JsonNode? this[string field] => Fields[field];

    public string GetString(string field) => Read(this[field], "");

    public int GetInt(string field) => Read(this[field], 0);

    public bool GetBool(string field) => Read(this[field], false);

    public List<int> GetInts(string field) => this[field] is JsonArray items ? [.. items.Select(item => Read(item, 0))] : [];

    /// <summary>The object that a field points to: only its id, unless the fetch included it. Null when the field is absent.</summary>
    public T? GetObject<T>(string field) where T : CloudObject, new() => this[field] is JsonObject fields ? new T { Fields = fields } : null;

    private static T Read<T>(JsonNode? node, T fallback) => node is JsonValue value && value.TryGetValue(out T? read) ? read : fallback;
}
