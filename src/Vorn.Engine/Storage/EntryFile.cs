using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorn.Engine;

/// <summary>A file of keyed JSON values, one to a line, so that damage to one entry costs no other.</summary>
internal sealed class EntryFile
{
    private static readonly DefaultJsonTypeInfoResolver byReflection = new();
    private static volatile JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = byReflection,
    };

    private readonly string? path;
    private readonly bool secret;
    private readonly SortedDictionary<string, string> entries = new(StringComparer.Ordinal);
    private bool unwritten;

    public EntryFile(string? path, bool secret = false)
    {
        (this.path, this.secret) = (path, secret);
        if (File.Exists(path) && !TryReadAll(path))
            SetAside(path);
    }

    public bool Has(string key) => entries.ContainsKey(key);

    /// <summary>Looks types up in <paramref name="shapes"/> first from now on; any other type is still learnt by reflection.</summary>
    public static void Know(IJsonTypeInfoResolver shapes)
    {
        lock (byReflection)
        {
            if (!json.TypeInfoResolverChain.Contains(shapes))
                json = new JsonSerializerOptions(json) { TypeInfoResolver = JsonTypeInfoResolver.Combine([shapes, .. json.TypeInfoResolverChain]) };
        }
    }

    /// <summary>
    /// Writes and reads a fresh record of this type, and keeps nothing: the first real load of a type learns its shape
    /// and compiles the code that reads it, some 50 ms, which is better spent off the main thread before that load.
    /// Safe from any thread.
    /// </summary>
    public static void Rehearse<T>() where T : new() => JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(new T(), json), json);

    /// <exception cref="JsonException">The entry is absent or not a <typeparamref name="T"/>.</exception>
    public T Read<T>(string key) =>
        JsonSerializer.Deserialize<T>(entries.GetValueOrDefault(key, "null"), json) ?? throw new JsonException($"Nothing is saved under \"{key}\".");

    public T ReadOr<T>(string key, T fallback)
    {
        try
        {
            return Has(key) ? Read<T>(key) : fallback;
        }
        catch (JsonException)
        {
            return fallback;
        }
    }

    public void Write<T>(string key, T value)
    {
        string text = JsonSerializer.Serialize(value, json);
        if (!unwritten && entries.GetValueOrDefault(key) == text)
            return;
        entries[key] = text;
        Flush();
    }

    public void Remove(string key)
    {
        if (entries.Remove(key))
            Flush();
    }

    public void Clear()
    {
        entries.Clear();
        Flush();
    }

    private static bool IsJson(string text)
    {
        try
        {
            JsonDocument.Parse(text).Dispose();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private bool TryReadAll(string file)
    {
        try
        {
            string[] lines = File.ReadAllLines(file);
            foreach (string line in lines)
            {
                if (line.Split('\t', 2) is [var key, var value] && IsJson(value))
                    entries[Uri.UnescapeDataString(key)] = value;
            }
            return entries.Count == lines.Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void SetAside(string file)
    {
        string aside = Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{file}.damaged-{n}").First(name => !File.Exists(name));
        File.Move(file, aside);
        Flush();
        Log.Warning($"{file} was damaged. What could be read is kept; the old file is now {aside}.");
    }

    // The rename is the commit: a crash at any moment leaves the old file or the new one.
    private void Flush()
    {
        if (path is null)
            return;
        unwritten = true;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (secret && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path + ".new", options))
        {
            stream.Write(Encoding.UTF8.GetBytes(string.Concat(entries.Select(entry => $"{Uri.EscapeDataString(entry.Key)}\t{entry.Value}\n"))));
            stream.Flush(flushToDisk: true);
        }
        File.Move(path + ".new", path, overwrite: true);
        unwritten = false;
    }
}
