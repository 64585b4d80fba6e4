/*
 * Makes the pictures that passes draw into: a framebuffer with at most one colour and one depth
 * texture, their size fixed at construction. The first constructor creates the textures through
 * Attach, which hangs each on the framebuffer bound just before; the second borrows another
 * target's textures and makes only a framebuffer. Use directs drawing here, and ResolveInto copies
 * the picture into another target, which is how a multisampled one becomes readable.
 */
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// Stencil wins over Depth and brings its own depth, while ShortDepth acts only beside Depth: Depth
/// | ShortDepth gives a 16-bit texture, ShortDepth alone gives no depth texture.
/// </summary>
[Flags]
internal enum Planes
{
    Color = 1,
    Depth = 2,

    /// <summary>Depth in 16 bits rather than 32, for a shadow map: millimetres apart, where its bias is centimetres.</summary>
    ShortDepth = 4,

    /// <summary>A stencil beside 32-bit depth, so that a later pass can skip the pixels that no draw marked.</summary>
    Stencil = 8,
}

/// <summary>A framebuffer with the textures it draws into. A multisampled one can only be resolved, not read.</summary>
internal sealed unsafe class RenderTarget : IDisposable
{
    private readonly GL gl;
    private readonly int samples;
    private readonly bool ownsTextures = true;

    /// <summary>
    /// A size below 1 is raised to 1, so 0 x 0 makes a 1 x 1 picture. Size and samples are set
    /// before anything else because Attach reads them.
    /// </summary>
    public RenderTarget(GL gl, int width, int height, Planes planes = Planes.Color, int samples = 1)
    {
        (this.gl, this.samples, Width, Height, HasStencil) = (gl, samples, Math.Max(width, 1), Math.Max(height, 1), planes.HasFlag(Planes.Stencil));
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        if (planes.HasFlag(Planes.Stencil))
            Depth = Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth32fStencil8, PixelFormat.DepthStencil, GLEnum.Nearest);
        else if (planes.HasFlag(Planes.Depth))
            Depth = Attach(FramebufferAttachment.DepthAttachment, planes.HasFlag(Planes.ShortDepth) ? InternalFormat.DepthComponent16 : InternalFormat.DepthComponent32f, PixelFormat.DepthComponent, GLEnum.Nearest);
        if (planes.HasFlag(Planes.Color))
        {
            Color = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, PixelFormat.Rgba, GLEnum.Linear);
        }
        else
        {
            // A new framebuffer draws to colour attachment 0; with nothing attached there, desktop
            // OpenGL 3.3 would call it incomplete.
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new DesktopException($"The graphics driver cannot draw into a picture of {width} x {height}.");
    }

    /// <summary>
    /// The same textures, drawn into through a framebuffer of the calling thread's own context: framebuffers are
    /// never shared between contexts, textures are. Disposing it leaves the textures to their owner.
    /// </summary>
    public RenderTarget(GL gl, RenderTarget shared)
    {
        (this.gl, samples, Width, Height, HasStencil, Color, Depth, ownsTextures) = (gl, shared.samples, shared.Width, shared.Height, shared.HasStencil, shared.Color, shared.Depth, false);
        // Attaching must name the kind of texture that the owner created, which follows from its
        // sample count.
        var kind = samples > 1 ? TextureTarget.Texture2DMultisample : TextureTarget.Texture2D;
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        // A name of 0 means that the owner was made without that plane.
        if (Depth != 0)
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, HasStencil ? FramebufferAttachment.DepthStencilAttachment : FramebufferAttachment.DepthAttachment, kind, Depth, 0);
        if (Color != 0)
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, kind, Color, 0);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new DesktopException($"The graphics driver cannot draw into a shared picture of {Width} x {Height}.");
    }

    public int Width { get; }
    public int Height { get; }
    public uint Framebuffer { get; }
    public uint Color { get; }
    public uint Depth { get; }
    public bool HasStencil { get; }
    public Viewport Whole => new(Framebuffer, 0, 0, Width, Height);

    public void Use() => Whole.Use(gl);

    /// <summary>
    /// Both rectangles have this target's size, since samples cannot be resolved and scaled at
    /// once. Depth is copied too, which needs the same depth format on both sides and the nearest
    /// filter; stencil stays behind.
    /// </summary>
    public void ResolveInto(RenderTarget other)
    {
        other.Use();
        // Bound after the other target is in use, so that only the reading side changes and the
        // blit still writes to the other.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        using (DriverGate.Start())
            gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        // A plane that was not asked for is 0, a name that OpenGL skips when deleting.
        if (ownsTextures)
            gl.DeleteTextures([Color, Depth]);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat format, PixelFormat layout, GLEnum filter)
    {
        uint texture = gl.GenTexture();
        var kind = samples > 1 ? TextureTarget.Texture2DMultisample : TextureTarget.Texture2D;
        // Binding on the upload slot leaves the textures bound to the other slots in place.
        gl.ActiveTexture(TextureUnit.Texture0 + (int)TextureSlot.Upload);
        gl.BindTexture(kind, texture);
        if (samples > 1)
        {
            using (DriverGate.Start())
                gl.TexImage2DMultisample(kind, (uint)samples, format, (uint)Width, (uint)Height, true);
        }
        else
        {
            // No pixels are handed over, yet OpenGL still checks the type against the format:
            // combined depth and stencil needs the packed 64-bit type.
            var type = layout switch { PixelFormat.Rgba => PixelType.UnsignedByte, PixelFormat.DepthStencil => PixelType.Float32UnsignedInt248Rev, _ => PixelType.Float };
            using (DriverGate.Start())
                gl.TexImage2D(kind, 0, format, (uint)Width, (uint)Height, 0, layout, type, null);
            // Only here, because multisampled textures have no sampling state to set.
            GpuTextures.SetSampling(gl, filter, filter, GLEnum.ClampToEdge);
        }
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, kind, texture, 0);
        return texture;
    }
}
