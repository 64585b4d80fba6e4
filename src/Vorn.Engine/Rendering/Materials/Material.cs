namespace Vorn.Engine;

public enum Blend
{
    Alpha,
    Additive,
}

/// <summary>A shader and its settings. Every float and colour property reaches the shader as the uniform of the same name.</summary>
public sealed class Material(Shader shader, bool ink = false)
{
    public const string BaseColor = "_BaseColor";
    public const string TrimColor = "_TrimColor";
    public const string UnderColor = "_UnderColor";
    public const string EmissionColor = "_EmissionColor";

    /// <summary>The keyword without which <see cref="EmissionColor"/> is ignored.</summary>
    public const string Emission = "_EMISSION";

    private readonly Dictionary<string, Vector4> properties = [];
    private readonly HashSet<string> keywords = [];

    public Shader Shader { get; } = shader;
    public bool Ink { get; } = ink;
    public string Name { get; init; } = "";

    /// <summary>Whether a figure drawn with it gets a dark line round it, as all do in ink.</summary>
    public bool Outlined { get; init; } = ink;

    /// <summary>Defined in the shader, to choose among its forms.</summary>
    public string Variant { get; init; } = "";

    /// <summary>How the see-through shaders meet what is behind them.</summary>
    public Blend Blend { get; init; }
    public Texture? Texture { get; set; }

    /// <summary>What is painted over <see cref="Surface.Face"/>.</summary>
    public Texture? Decal { get; set; }

    public bool IsTransparent => Shader is Shader.Unlit or Shader.Trail or Shader.Shell or Shader.Ghost or Shader.Reflection;

    public bool HasProperty(string name) => properties.ContainsKey(name);

    public bool TryGet(string name, out Vector4 value) => properties.TryGetValue(name, out value);

    public float GetFloat(string name) => properties.GetValueOrDefault(name).X;

    public Color GetColor(string name) => TryGet(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : new Color(1, 1, 1, 1);

    public Material SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    public Material SetColor(string name, Color color) => SetVector(name, color.Rgba);

    public Material SetVector(string name, Vector4 value)
    {
        properties[name] = value;
        return this;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public Material EnableKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public Material Copy()
    {
        var copy = new Material(Shader, Ink) { Name = Name, Outlined = Outlined, Variant = Variant, Blend = Blend, Texture = Texture, Decal = Decal };
        foreach (var (name, value) in properties)
            copy.properties[name] = value;
        copy.keywords.UnionWith(keywords);
        return copy;
    }
}
