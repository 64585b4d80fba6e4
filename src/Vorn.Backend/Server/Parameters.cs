/*
 * Reads named values from a JSON element, treating a non-object like an object without the name;
 * Get turns a missing, null or unconvertible value into a BadParameter error.
 */
using System.Text.Json;

namespace Vorn.Backend;

/// <summary>What a client sent. A parameter that is missing or of another type makes the request an error.</summary>
public readonly struct Parameters(JsonElement map)
{
    public IEnumerable<JsonProperty> All => map.ValueKind == JsonValueKind.Object ? map.EnumerateObject() : [];

    public bool Has(string name) => Find(name).ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public string Text(string name) => Get<string>(name);

    /// <summary>
    /// Missing and null both give null, but a value of another type still fails.
    /// </summary>
    public string? OptionalText(string name) => Has(name) ? Text(name) : null;

    public int Int(string name) => Get<int>(name);

    public bool Bool(string name) => Get<bool>(name);

    /// <summary>
    /// A missing map is no error here; reading a required name from the result is.
    /// </summary>
    public Parameters Map(string name) => new(Find(name));

    public T Get<T>(string name)
    {
        try
        {
            return Has(name) ? Find(name).Deserialize<T>()! : throw Errors.BadParameter(name);
        }
        catch (JsonException)
        {
            throw Errors.BadParameter(name);
        }
    }

    private JsonElement Find(string name) => map.ValueKind == JsonValueKind.Object && map.TryGetProperty(name, out var value) ? value : default;
}
