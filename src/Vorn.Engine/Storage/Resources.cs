namespace Vorn.Engine;

/// <summary>Authored assets by path. Each is made on first use and then shared.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Lazy<object>> assets = [];
    private static readonly Dictionary<string, Lazy<List<object>>> folders = [];

    static Resources() => GameLoop.OnReset(() =>
    {
        assets.Clear();
        folders.Clear();
    });

    public static void Register(string path, Func<object> make) => assets[path] = new(make);

    public static void RegisterFolder(string folder, Func<IEnumerable<object>> make) => folders[folder] = new(() => [.. make()]);

    public static T Load<T>(string path) where T : class =>
        assets.GetValueOrDefault(path)?.Value as T ?? throw new ContentException($"{path}: no such {typeof(T).Name}");

    /// <summary>The assets of one type in a folder, in their authored order.</summary>
    public static List<T> LoadAll<T>(string folder) =>
        folders.TryGetValue(folder, out var items) ? [.. items.Value.OfType<T>()] : throw new ContentException($"{folder}: no such folder");

    /// <summary>Makes every asset, so that a fault in any of them shows.</summary>
    public static int LoadEverything() => assets.Values.ToList().Count(asset => asset.Value is not null) + folders.Values.ToList().Sum(folder => folder.Value.Count);
}
