/*
 * Wraps one YAML node together with its file name, so that a complaint can read "file:line:
 * problem". Load and Parse make the root, and the indexers, Optional, Items and Entries reach
 * deeper through Child, which hands the file name on. Values are converted only when asked for,
 * and a wrong shape or unreadable text then throws ContentException.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Vorn.Engine;

/// <summary>A place in a YAML content file. Every read checks what it finds, and a complaint names the spot.</summary>
public sealed class DataNode
{
    private readonly string file;
    private readonly YamlNode node;

    private DataNode(string file, YamlNode node) => (this.file, this.node) = (file, node);

    public bool IsList => node is YamlSequenceNode;

    public IReadOnlyList<DataNode> Items => node is YamlSequenceNode list ? [.. list.Select(Child)] : throw Error("expected a list");

    /// <summary>
    /// Keys are wrapped as nodes too, so a key that is not a single value is reported at its own
    /// line.
    /// </summary>
    public IReadOnlyList<(string Key, DataNode Value)> Entries => [.. Map.Select(entry => (Child(entry.Key).Text(), Child(entry.Value)))];

    private YamlMappingNode Map => node as YamlMappingNode ?? throw Error("expected keys and values");

    public DataNode this[string key] => Optional(key) ?? throw Error($"missing \"{key}\"");

    /// <summary>
    /// Index 2 in a list of two finds nothing and reports "expected at least 3 items".
    /// </summary>
    public DataNode this[int index] => Items.ElementAtOrDefault(index) ?? throw Error($"expected at least {index + 1} items");

    public static DataNode Load(string path) => Parse(path, ContentFolder.ReadText(path));

    public static DataNode Parse(string file, string text)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException error)
        {
            throw new ContentException($"{file}:{error.Start.Line}: {error.Message}");
        }
        return new(file, stream.Documents.Count > 0 ? stream.Documents[0].RootNode : throw new ContentException($"{file}:1: the file is empty"));
    }

    /// <summary>
    /// Null means only that the key is absent. A node that is not a mapping still throws, through
    /// Map.
    /// </summary>
    public DataNode? Optional(string key) => Map.Children.TryGetValue(key, out var value) ? Child(value) : null;

    /// <summary>Refuses any other key, which catches a misspelt optional one.</summary>
    public DataNode Only(params string[] keys) =>
        Map.Children.Keys.Select(Child).FirstOrDefault(key => !keys.Contains(key.Text())) is { } stray ? throw stray.Error($"unknown key \"{stray.Text()}\"") : this;

    public string Text() => (node as YamlScalarNode)?.Value ?? throw Error("expected a single value");

    /// <summary>
    /// The invariant culture makes "1.5" read the same under any regional settings. Thousands
    /// separators are refused.
    /// </summary>
    public float Float() => float.TryParse(Text(), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : throw Not("a number");

    public int Int() => int.TryParse(Text(), CultureInfo.InvariantCulture, out int value) ? value : throw Not("a whole number");

    public bool Bool() => bool.TryParse(Text(), out bool value) ? value : throw Not("true or false");

    /// <summary>
    /// TryParse accepts any number that fits, even one no member has, so IsDefined refuses those.
    /// The number of a defined member still passes.
    /// </summary>
    public T Enum<T>() where T : struct, Enum =>
        System.Enum.TryParse(Text(), ignoreCase: true, out T value) && System.Enum.IsDefined(value) ? value : throw Not($"a {typeof(T).Name}");

    public float[] Floats() => [.. Items.Select(item => item.Float())];

    /// <summary>
    /// The pattern matches only a list of exactly two, so a third number is an error rather than
    /// ignored.
    /// </summary>
    public Vector2 Vector2() => Floats() is [var x, var y] ? new(x, y) : throw Error("expected two numbers");

    public Vector3 Vector3() => Floats() is [var x, var y, var z] ? new(x, y, z) : throw Error("expected three numbers");

    /// <summary>Six hexadecimal digits.</summary>
    public Color Color() =>
        Text().TrimStart('#') is { Length: 6 } digits && uint.TryParse(digits, NumberStyles.HexNumber, null, out uint rgb) ? Engine.Color.Hex(rgb) : throw Not("a colour");

    /// <summary>A list of [time, value] pairs.</summary>
    public Curve Curve() => new([.. Items.Select(item => item.Vector2()).Select(key => (key.X, key.Y))]);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "?? throw
    /// Error(...)" inside an expression.
    /// </summary>
    public ContentException Error(string problem) => new($"{file}:{node.Start.Line}: {problem}");

    private ContentException Not(string expected) => Error($"\"{Text()}\" is not {expected}");

    private DataNode Child(YamlNode child) => new(file, child);
}
