/*
 * Fixes two folders on construction: the data folder, created if absent, and the content folder,
 * found by walking up from the program's own directory. The state files are only named here;
 * opening them is left to callers. ReadTable picks between the two folders on each call, and
 * reports an empty or malformed table as InvalidDataException with its path in front.
 */
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Vorn.Backend;

/// <summary>Where the backend keeps its state, and where it reads its tables.</summary>
public sealed class BackendFiles(string dataFolder)
{
    private static readonly IDeserializer Yaml = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).Build();

    public string DataFolder { get; } = Directory.CreateDirectory(dataFolder).FullName;

    public string ContentFolder { get; } = FindContent();

    public string Database => Path.Combine(DataFolder, "vorn.db");

    public string Settings => Path.Combine(DataFolder, "settings.json");

    public string SmsOutbox => Path.Combine(DataFolder, "sms-outbox.txt");

    /// <summary>Reads one of the tables in content/backend, or the operator's own copy of it in the data folder.</summary>
    public T ReadTable<T>(string name)
    {
        string own = Path.Combine(DataFolder, name);
        // The operator's copy replaces the shipped table whole; the two are not merged.
        string path = File.Exists(own) ? own : Path.Combine(ContentFolder, "backend", name);
        try
        {
            return Yaml.Deserialize<T>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path}: the file is empty");
        }
        catch (YamlException error)
        {
            throw new InvalidDataException($"{path}:{error.Start.Line}: {error.GetBaseException().Message}", error);
        }
    }

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string content = Path.Combine(folder.FullName, "content");
            // Tests for content/backend, not content alone, so a content folder without it is
            // passed over and the climb goes on.
            if (Directory.Exists(Path.Combine(content, "backend")))
                return content;
        }
        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}");
    }
}
