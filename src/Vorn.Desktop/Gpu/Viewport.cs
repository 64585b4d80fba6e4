using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>A rectangle of a framebuffer, in pixels from its bottom left.</summary>
public readonly record struct Viewport(uint Framebuffer, int X, int Y, int Width, int Height)
{
    /// <summary>The largest picture of the game's shape that fits in the middle of a framebuffer.</summary>
    public static Viewport Fitted(uint framebuffer, int width, int height)
    {
        float scale = Math.Min(width / (float)Screen.Width, height / (float)Screen.Height);
        int fittedWidth = Math.Max(1, (int)MathF.Round(Screen.Width * scale)), fittedHeight = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new Viewport(framebuffer, (width - fittedWidth) / 2, (height - fittedHeight) / 2, fittedWidth, fittedHeight);
    }

    /// <summary>The game's screen position at a pixel of the framebuffer.</summary>
    public Vector2 ToScreen(Vector2 pixel) => new((pixel.X - X) / Width * Screen.Width, (pixel.Y - Y) / Height * Screen.Height);

    internal void Use(GL gl)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Viewport(X, Y, (uint)Width, (uint)Height);
    }
}
