/*
 * Gathers a frame's quads as triangle corners and draws them together at the end. Add appends
 * corners and opens a run when the kind or texture changes; Flush uploads the corners to one
 * vertex buffer, draws the runs in the order they came, then empties both lists for the next
 * frame. The vertex layout is set up once in the constructor and follows the field order of
 * Corner.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// The values index the programs, and the upper-cased names select each shader's variant, so
/// renaming a member changes what is asked of the shader library.
/// </summary>
internal enum QuadKind { Mask, Grainy, Picture }

/// <summary>Collects a frame's UI quads and draws each run that shares a texture in one call.</summary>
internal sealed unsafe class QuadBatch
{
    private const int ClipPlanes = 4;

    private readonly GL gl;
    private readonly ShaderProgram[] programs;
    private readonly uint layout, buffer, grain;
    private readonly List<Corner> corners = [];
    private readonly List<(QuadKind Kind, uint Texture, int First)> runs = [];

    public QuadBatch(GL gl, ShaderLibrary shaders)
    {
        this.gl = gl;
        programs = [.. Enum.GetValues<QuadKind>().Select(kind => shaders.Get("ui", "ui", kind.ToString().ToUpperInvariant()))];
        grain = CoverageAtlas.Upload(gl, Coverage.PaperGrain());
        gl.BindVertexArray(layout = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer = gl.GenBuffer());
        // Each attribute takes 16 bytes of Corner, so Place and Uv arrive together as attribute 0.
        for (uint attribute = 0; attribute < sizeof(Corner) / sizeof(Vector4); attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute, 4, VertexAttribPointerType.Float, false, (uint)sizeof(Corner), (void*)(attribute * sizeof(Vector4)));
        }
    }

    public void Add(QuadKind kind, uint texture, Corner a, Corner b, Corner c, Corner d)
    {
        // Only the last run is compared, because joining an earlier one would change what blends
        // over what: textures 5, 7, 5 make three runs.
        if (runs.Count == 0 || runs[^1].Kind != kind || runs[^1].Texture != texture)
            runs.Add((kind, texture, corners.Count));
        corners.AddRange((ReadOnlySpan<Corner>)[a, b, c, a, c, d]);
    }

    public void Flush()
    {
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<Corner>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(corners), BufferUsageARB.StreamDraw);
        gl.Bind(TextureSlot.DecalMap, grain);
        // The last two factors leave the framebuffer's alpha as it was.
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.Zero, BlendingFactor.One);
        Switch(on: true);
        for (int i = 0; i < runs.Count; i++)
        {
            var (kind, texture, first) = runs[i];
            // A run ends where the next begins. With two quads in one run and one in another,
            // First is 0 and 12 of 18 corners, giving counts of 12 and 6.
            int count = (i + 1 < runs.Count ? runs[i + 1].First : corners.Count) - first;
            programs[(int)kind].Use().Set("screenSize", new Vector4(Screen.Width, Screen.Height, 0, 0));
            gl.Bind(TextureSlot.MainMap, texture);
            gl.DrawArrays(PrimitiveType.Triangles, first, (uint)count);
            DrawStatistics.Count(count / 3);
        }

        Switch(on: false);
        corners.Clear();
        runs.Clear();
    }

    private void Switch(bool on)
    {
        for (int i = 0; i <= ClipPlanes; i++)
        {
            var feature = i < ClipPlanes ? EnableCap.ClipDistance0 + i : EnableCap.Blend;
            if (on)
                gl.Enable(feature);
            else
                gl.Disable(feature);
        }
    }

    public readonly record struct Corner(Vector2 Place, Vector2 Uv, Color Colour, Box Clip);
}
