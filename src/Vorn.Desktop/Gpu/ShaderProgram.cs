/*
 * Links a vertex and a fragment shader and keeps a copy of what its uniforms hold, so that
 * unchanged values are not sent again. The constructor binds texture slots and the frame's block
 * once, then lists the float and vec4 uniforms with their declared values. To draw, call Use
 * first, then Apply, Set, Light and Place as needed: they write to whichever program is current,
 * without checking that it is this one.
 */
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>A linked program. Its float and vec4 uniforms are fed from materials by name, and fall back to their declared values.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly int placement, nearLamps, nearLampCount;
    private readonly Property[] properties;
    /// <summary>
    /// Starts at 0, so Light(0) on a fresh program sends nothing.
    /// </summary>
    private int lampsSet;

    /// <param name="captured">Outputs of the vertex shader to be written to a buffer rather than drawn.</param>
    public ShaderProgram(GL gl, string name, string vertexSource, string fragmentSource, string[]? captured = null)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(name, ShaderType.VertexShader, vertexSource);
        Attach(name, ShaderType.FragmentShader, fragmentSource);
        // Captured outputs take effect only at the next link, so they are named before it.
        if (captured != null)
            gl.TransformFeedbackVaryings(handle, (uint)captured.Length, captured, TransformFeedbackBufferMode.InterleavedAttribs);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new DesktopException($"The shader {name} does not link: {gl.GetProgramInfoLog(handle)}");

        // The uniform calls below write to the current program.
        Use();
        // A slot that the shader does not sample has location -1, which OpenGL ignores.
        foreach (var unit in Enum.GetValues<TextureSlot>())
            gl.Uniform1(gl.GetUniformLocation(handle, unit.UniformName()), (int)unit);
        // The largest uint is OpenGL's answer for a block that the program lacks.
        if (gl.GetUniformBlockIndex(handle, "Frame") is var block and not uint.MaxValue)
            gl.UniformBlockBinding(handle, block, FrameUniforms.Binding);
        placement = gl.GetUniformLocation(handle, "placement");
        nearLamps = gl.GetUniformLocation(handle, "nearLamps");
        nearLampCount = gl.GetUniformLocation(handle, "nearLampCount");
        properties = [.. FindProperties()];
    }

    public ShaderProgram Use()
    {
        gl.UseProgram(handle);
        DriverGate.Used(handle);
        return this;
    }

    /// <summary>
    /// Sent untransposed: each row of the matrix becomes a column in the shader.
    /// </summary>
    public void Place(Matrix4x4 matrix) => gl.UniformMatrix4(placement, 1, false, (float*)&matrix);

    /// <summary>Which of the frame's lamps the next draws are lit by, one bit each, lowest first.</summary>
    public void Light(int lamps)
    {
        // A negative location means that the shader reads no lamp count, so there is nothing to
        // light.
        if (lamps == lampsSet || nearLampCount < 0)
            return;
        lampsSet = lamps;
        Span<int> order = stackalloc int[FrameUniforms.MaxLamps];
        int count = 0;
        // Packs the set bits into indices: lamps = 5, binary 101, gives order 0, 2 and a count of
        // 2.
        for (int lamp = 0; lamp < FrameUniforms.MaxLamps; lamp++)
        {
            if ((lamps >> lamp & 1) != 0)
                order[count++] = lamp;
        }
        gl.Uniform4(nearLamps, order[0], order[1], order[2], order[3]);
        gl.Uniform1(nearLampCount, count);
    }

    /// <summary>
    /// A name that is not among the program's float and vec4 uniforms is passed over silently. The
    /// value lasts until the next Apply, which rewrites every listed uniform.
    /// </summary>
    public void Set(string name, Vector4 value)
    {
        foreach (var property in properties)
        {
            if (property.Name == name)
                Write(property, value);
        }
    }

    public void Apply(Material material)
    {
        foreach (var property in properties)
        {
            bool ignored = property.Name == Material.EmissionColor && !material.IsKeywordEnabled(Material.Emission);
            // What the material lacks goes back to its declared value, or the previous material's
            // would linger. Emission colour does so too while its keyword is off.
            Write(property, !ignored && material.TryGet(property.Name, out var value) ? value : property.Declared);
        }
    }

    private void Write(Property property, Vector4 value)
    {
        // Holds only while every change to these uniforms goes through here; a direct write would
        // leave Current stale.
        if (property.Current == value)
            return;
        property.Current = value;
        if (property.IsFloat)
            gl.Uniform1(property.Location, value.X);
        else
            gl.Uniform4(property.Location, value);
    }

    private void Attach(string name, ShaderType type, string source)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new DesktopException($"The shader {name} does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        // Only marks the shader for deletion: being attached, it lives on as long as the program
        // needs it.
        gl.DeleteShader(shader);
    }

    private List<Property> FindProperties()
    {
        var found = new List<Property>();
        for (uint i = 0; i < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            string name = gl.GetActiveUniform(handle, i, out _, out var type);
            int location = gl.GetUniformLocation(handle, name);
            // Uniforms inside a block have no location, and samplers, matrices and integers are
            // set elsewhere or not at all.
            if (location < 0 || type is not (UniformType.Float or UniformType.FloatVec4))
                continue;
            // Read back after linking, when uniforms hold their initialisers, or zero. A float
            // fills X alone, the part that Write sends.
            Vector4 declared = default;
            gl.GetUniform(handle, location, (float*)&declared);
            found.Add(new Property(name, location, type == UniformType.Float, declared) { Current = declared });
        }
        return found;
    }

    private sealed record Property(string Name, int Location, bool IsFloat, Vector4 Declared)
    {
        public Vector4 Current { get; set; }
    }
}
