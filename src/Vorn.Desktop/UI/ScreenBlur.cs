using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Blurs what has been drawn so far by shrinking it in steps and enlarging it again, which even a software renderer can afford.</summary>
internal sealed class ScreenBlur(GL gl)
{
    private const int LargestWidth = 384;

    private readonly RenderTarget[] steps = [.. Enumerable.Range(0, 4).Select(step => new RenderTarget(gl, LargestWidth >> step, LargestWidth * Screen.Height / Screen.Width >> step))];

    public uint Texture => steps[1].Color;

    public void Capture(Viewport screen)
    {
        var source = screen;
        foreach (var step in (ReadOnlySpan<RenderTarget>)[.. steps, steps[2], steps[1]])
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source.Framebuffer);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, step.Framebuffer);
            using (DriverGate.Start())
            {
                gl.BlitFramebuffer(source.X, source.Y, source.X + source.Width, source.Y + source.Height, 0, 0, step.Width, step.Height,
                    ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
            }
            source = step.Whole;
        }

        screen.Use(gl);
    }
}
