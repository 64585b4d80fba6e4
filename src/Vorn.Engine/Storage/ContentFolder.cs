namespace Vorn.Engine;

/// <summary>Finds the <c>content</c> folder, beside the program or above it.</summary>
public static class ContentFolder
{
    private static readonly Lazy<string> root = new(() =>
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new ContentException($"No content folder at or above {AppContext.BaseDirectory}");
    });

    public static string Root => root.Value;

    public static string ReadText(string path) =>
        File.Exists(Path.Combine(Root, path)) ? File.ReadAllText(Path.Combine(Root, path)) : throw new ContentException($"{path}: no such file");

    /// <summary>The YAML files under a folder, as content paths in a stable order.</summary>
    public static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.yaml", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
}

/// <summary>Authored data is wrong. The message names the file and line.</summary>
public sealed class ContentException(string message) : Exception(message);
