using System.Text.Json.Serialization.Metadata;

namespace Vorn.Engine;

/// <summary>Records saved by key: their public fields and settable properties.</summary>
public static class SaveFile
{
    public static bool Has(string key) => DataFolder.Saves.Has(key);

    /// <exception cref="System.Text.Json.JsonException">The entry is absent or unreadable.</exception>
    public static T Load<T>(string key) => DataFolder.Saves.Read<T>(key);

    /// <summary>The record, or the fallback when it is absent or unreadable.</summary>
    public static T Load<T>(string key, T fallback) => DataFolder.Saves.ReadOr(key, fallback);

    public static void Save<T>(string key, T value) => DataFolder.Saves.Write(key, value);

    public static void Delete(string key) => DataFolder.Saves.Remove(key);

    public static void DeleteAll() => DataFolder.Saves.Clear();

    /// <summary>
    /// Records whose shapes were compiled with the game, to be read and written without learning them by reflection.
    /// The text saved is the same either way.
    /// </summary>
    public static void Know(IJsonTypeInfoResolver shapes) => EntryFile.Know(shapes);

    /// <inheritdoc cref="EntryFile.Rehearse{T}"/>
    public static void Rehearse<T>() where T : new() => EntryFile.Rehearse<T>();
}
