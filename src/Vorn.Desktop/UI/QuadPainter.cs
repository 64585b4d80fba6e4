/*
 * Paints a recorded QuadList with its own vertex array, buffer and blur targets. Paint uploads all
 * the corners once, then walks the runs in order, picking a program and texture for each and
 * capturing a blur where a run asks for one. The caller must have bound the viewport's framebuffer
 * beforehand, since Paint itself binds it again only through a capture. The list is read but not
 * emptied; that is left to whoever records into it.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Draws a frame's UI quads on one context, each run that shares a texture in one call.</summary>
internal sealed unsafe class QuadPainter
{
    private const int ClipPlanes = 4;

    private readonly GL gl;
    private readonly ShaderProgram[] programs;
    private readonly uint layout, buffer;
    private readonly ScreenBlur blur;

    /// <param name="grain">The screens' paper grain, a texture that every context of the window shares.</param>
    public QuadPainter(GL gl, ShaderLibrary shaders, uint grain)
    {
        this.gl = gl;
        // Enum.GetValues returns values in ascending order, so Mask, Grainy and Picture land at 0,
        // 1 and 2, where Paint looks them up.
        programs = [.. Enum.GetValues<QuadKind>().Select(kind => shaders.Get("ui", "ui", kind.ToString().ToUpperInvariant()))];
        Grain = grain;
        blur = new ScreenBlur(gl);
        gl.BindVertexArray(layout = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer = gl.GenBuffer());
        for (uint attribute = 0; attribute < sizeof(QuadList.Corner) / sizeof(Vector4); attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute, 4, VertexAttribPointerType.Float, false, (uint)sizeof(QuadList.Corner), (void*)(attribute * sizeof(Vector4)));
        }
    }

    public uint Grain { get; }

    public void Paint(QuadList list, Viewport screen)
    {
        var (corners, runs) = (list.Corners, list.Runs);
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        using (DriverGate.Touch())
            gl.BufferData<QuadList.Corner>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(corners), BufferUsageARB.StreamDraw);
        gl.Bind(TextureSlot.DecalMap, Grain);
        gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.Zero, BlendingFactor.One);
        Switch(on: true);
        for (int i = 0; i < runs.Count; i++)
        {
            var (kind, texture, first, blursFirst) = runs[i];
            // The capture must come before this run's draw, as it reads the picture made by the
            // earlier runs. It ends by binding the screen's framebuffer and viewport again;
            // otherwise the run would be drawn into a blur step.
            if (blursFirst)
            {
                Switch(on: false);
                blur.Capture(screen);
                Switch(on: true);
            }
            int count = (i + 1 < runs.Count ? runs[i + 1].First : corners.Count) - first;
            programs[(int)kind].Use().Set("screenSize", new Vector4(Screen.Width, Screen.Height, 0, 0));
            // OpenGL never generates texture name 0, so the marker cannot clash with a real
            // texture. It resolves to the result of the latest capture.
            gl.Bind(TextureSlot.MainMap, texture == QuadList.BlurredPicture ? blur.Texture : texture);
            using (DriverGate.Draw(gl, count / 3))
                gl.DrawArrays(PrimitiveType.Triangles, first, (uint)count);
            DrawStatistics.Count(count / 3);
        }
        Switch(on: false);
    }

    /// <summary>
    /// The loop's extra last step, where i equals ClipPlanes, is blending; the steps before it are
    /// the clip distances.
    /// </summary>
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
}
