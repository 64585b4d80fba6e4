using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Compiles the embedded shaders on first use, once for each set of defines.</summary>
internal sealed class ShaderLibrary(GL gl)
{
    private readonly Dictionary<(string, string, string), ShaderProgram> programs = [];
    private readonly Dictionary<SurfaceKey, ShaderProgram> surfaces = [];
    private readonly Dictionary<string, HashSet<string>> switches = [];
    private readonly uint noVertices = gl.GenVertexArray();

    /// <param name="defines">Names, or NAME=VALUE, between spaces.</param>
    public ShaderProgram Get(string vertex, string fragment, string defines = "") => Get(vertex, fragment, defines, null);

    /// <summary>A program whose vertex shader's <paramref name="output"/> is written to a buffer, one value a vertex.</summary>
    public ShaderProgram Baking(string vertex, string defines, string output) => Get(vertex, "hull", defines, output);

    private ShaderProgram Get(string vertex, string fragment, string defines, string? captured)
    {
        if (programs.TryGetValue((vertex, fragment, defines), out var program))
            return program;
        string header = "#version 330 core\n#extension GL_ARB_texture_gather : enable\n"
            + string.Concat(defines.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(define => $"#define {define.Replace('=', ' ')}\n"))
            + Read("common.glsl");
        return programs[(vertex, fragment, defines)] = new ShaderProgram(gl, $"{fragment} ({defines})", header + Read(vertex + ".vert"), header + Read(fragment + ".frag"),
            captured is null ? null : [captured]);
    }

    /// <param name="shadowLevel">0 for none, 1 for hard shadows, 2 for soft ones.</param>
    /// <param name="lamps">Whether any lamp reaches what is drawn with it.</param>
    public ShaderProgram For(Material material, int shadowLevel, bool lamps)
    {
        var key = new SurfaceKey(material.Shader, material.Ink, material.Texture != null, material.Decal != null,
            material.HasProperty("_Dissolve"), material.Variant, material.Ink || material.IsTransparent || material.Shader == Shader.Sky ? 0 : shadowLevel, lamps, Graphics.Quality.LeanShading);
        if (!surfaces.TryGetValue(key, out var program))
            surfaces[key] = program = Get("mesh", key.File, key.Defines(SwitchesOf(key.File)));
        return program;
    }

    /// <summary>Selects a program that covers the target, to be run by <see cref="DrawQuad"/>.</summary>
    public ShaderProgram UsePass(string fragment, string defines = "") => Get("quad", fragment, defines).Use();

    /// <param name="readsDrawn">Whether the pass samples a picture drawn into by either context, as finishing passes do.</param>
    public void DrawQuad(bool readsDrawn = false)
    {
        gl.BindVertexArray(noVertices);
        using (DriverGate.Draw(gl, 2, readsDrawn))
            gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        DrawStatistics.Count(2);
    }

    /// <summary>The material switches that a surface shader tests, read from its source once.</summary>
    private HashSet<string> SwitchesOf(string fragment)
    {
        if (!switches.TryGetValue(fragment, out var tested))
            switches[fragment] = tested = ShaderSwitches.TestedBy(Raw(fragment + ".frag") + "\n" + Raw("mesh.vert"), Raw("common.glsl") + "\n" + Raw("surface.glsl"));
        return tested;
    }

    private static string Read(string file) =>
        string.Join('\n', Raw(file).Split('\n').Select(line => line.StartsWith("#include", StringComparison.Ordinal) ? Read(line.Split('"')[1]) : line));

    private static string Raw(string file)
    {
        using var stream = typeof(ShaderLibrary).Assembly.GetManifestResourceStream(file) ?? throw new DesktopException($"There is no shader {file}.");
        return new StreamReader(stream).ReadToEnd();
    }

    private readonly record struct SurfaceKey(Shader Shader, bool Ink, bool Textured, bool Decal, bool Dissolving, string Variant, int Shadows, bool Lamps, bool Lean)
    {
        public string File => (Shader == Shader.Needles ? Shader.Foliage : Shader).ToString().ToLowerInvariant();

        /// <param name="tested">The switches that the shader's code tests: the others are left out, so that materials that
        /// differ only in them share one program.</param>
        public string Defines(HashSet<string> tested)
        {
            string On(bool on, string name) => on && tested.Contains(name) ? " " + name : "";
            return $"{Shader.ToString().ToUpperInvariant()} {Variant} SHADOWS={(tested.Contains("SHADOWS") ? Shadows : 0)}"
                + On(Ink, "INK") + On(Textured, "TEXTURED") + On(Decal, "DECAL") + On(Dissolving, "DISSOLVING") + On(Lamps, "LAMPS") + On(Lean, "LEAN");
        }
    }
}
