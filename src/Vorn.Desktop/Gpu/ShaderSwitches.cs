namespace Vorn.Desktop;

/// <summary>
/// Which of a material's switches a surface shader can tell apart. A switch that its code never tests would only link
/// the same program again, and the driver keeps about a megabyte for each program it links.
/// </summary>
public static class ShaderSwitches
{
    /// <summary>The switches that materials turn on and off. The shader's own name and its variant always count.</summary>
    public static readonly IReadOnlyList<string> OfMaterials = ["INK", "LEAN", "LAMPS", "SHADOWS", "TEXTURED", "DECAL", "DISSOLVING"];

    private static readonly string[] ReturnTypes = ["float", "int", "bool", "void", "vec2", "vec3", "vec4", "ivec2", "ivec3", "ivec4", "mat3", "mat4"];

    /// <summary>
    /// The switches named in a shader's own code, or in the shared functions that it calls, however deeply. What the
    /// shared code declares under a switch counts only through the functions that use it, since nothing else reads it.
    /// </summary>
    /// <param name="own">The shader's own files, without what they include.</param>
    /// <param name="shared">The files that it includes or that are put before it.</param>
    public static HashSet<string> TestedBy(string own, string shared)
    {
        var functions = Functions(shared);
        var tested = new HashSet<string>();
        var called = new HashSet<string>();
        var pending = new Stack<string>([own]);
        while (pending.TryPop(out var code))
        {
            var words = Words(code);
            tested.UnionWith(OfMaterials.Where(words.Contains));
            foreach (var (name, body) in functions)
            {
                if (words.Contains(name) && called.Add(name))
                    pending.Push(body);
            }
        }
        return tested;
    }

    /// <summary>Each function's body, by name: from a line that starts its definition to the closing brace at the line's start.</summary>
    private static Dictionary<string, string> Functions(string source)
    {
        var functions = new Dictionary<string, string>();
        string? name = null;
        var body = new List<string>();
        foreach (string line in source.Split('\n'))
        {
            if (name == null && Defined(line) is { } defined)
                (name, body) = (defined, []);
            if (name == null)
                continue;
            body.Add(line);
            if (line.TrimEnd() == "}")
                (functions[name], name) = (string.Join('\n', body), null);
        }
        return functions;
    }

    /// <summary>The name of the function whose definition the line starts, if it starts one.</summary>
    private static string? Defined(string line)
    {
        int open = line.IndexOf('(');
        if (open < 0 || line.Contains(';'))
            return null;
        string[] head = line[..open].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return head.Length == 2 && ReturnTypes.Contains(head[0]) && !char.IsWhiteSpace(line[0]) ? head[1] : null;
    }

    private static HashSet<string> Words(string code)
    {
        var words = new HashSet<string>();
        int start = 0;
        for (int i = 0; i <= code.Length; i++)
        {
            if (i < code.Length && (char.IsAsciiLetterOrDigit(code[i]) || code[i] == '_'))
                continue;
            if (i > start)
                words.Add(code[start..i]);
            start = i + 1;
        }
        return words;
    }
}
