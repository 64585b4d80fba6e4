using System.Numerics;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Keeps an OpenGL texture for each of the game's textures for as long as the game holds on to it.</summary>
public sealed class GpuTextures(GL gl)
{
    private const int SmallestReducedSize = 128;

    /// <summary>Pixels let go of, in bytes, past which they are collected before the next frame.</summary>
    private const long CollectedPixelBytes = 8 << 20;

    private readonly ConditionalWeakTable<Texture, Entry> entries = [];
    private readonly List<(WeakReference<Texture> Texture, Entry Entry)> uploaded = [];

    // The driver may still read the pixels after the call that was given them has returned, so they are let go only
    // once a fence set after the upload has been passed.
    private readonly List<(Texture Texture, nint Fence)> uploading = [];
    private long pixelsLetGo;

    /// <summary>The texture's OpenGL name. Asking may change the active texture unit.</summary>
    public uint Handle(Texture texture)
    {
        var entry = EntryOf(texture);
        if (entry.Target != null)
            return entry.Target.Color;
        int reduction = Reduction(texture);
        if (reduction < entry.Stored)
        {
            // Finer levels than those kept are asked for: the recipe runs again.
            gl.DeleteTexture(entry.Handle);
            (entry.Handle, entry.Stored, entry.Reduction) = (Upload(texture, reduction), reduction, reduction);
            gl.ActiveTexture(TextureUnit.Texture0);
        }
        if (entry.Reduction != reduction)
        {
            gl.Bind(TextureSlot.Upload, entry.Handle);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureBaseLevel, (entry.Reduction = reduction) - entry.Stored);
            gl.ActiveTexture(TextureUnit.Texture0);
        }
        return entry.Handle;
    }

    internal RenderTarget TargetOf(RenderTexture texture) => EntryOf(texture).Target!;

    /// <summary>Lets the textures whose uploads are finished drop their own pixels.</summary>
    internal void EndFrame() => uploading.RemoveAll(pending =>
    {
        if (gl.ClientWaitSync(pending.Fence, (SyncObjectMask)0, 0) is not (GLEnum.AlreadySignaled or GLEnum.ConditionSatisfied))
            return false;
        gl.DeleteSync(pending.Fence);
        pending.Texture.Uploaded();
        pixelsLetGo += pending.Texture.Width * pending.Texture.Height * 4;
        return true;
    });

    /// <summary>
    /// A new scene's textures are uploaded in its first frame, and their pixels then lie in the large-object heap, which
    /// only a full collection clears. Cleared before the next frame, that memory is reused by the driver's own, which
    /// grows over the frames that follow, rather than added to the process's peak: at the training ground the peak is
    /// some 15 MB lower, and what the process holds after it some 25 MB.
    /// </summary>
    internal void CollectLetGoPixels()
    {
        if (pixelsLetGo < CollectedPixelBytes)
            return;
        pixelsLetGo = 0;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Frees what belongs to textures that have been collected.</summary>
    internal void Sweep() => uploaded.RemoveAll(pair =>
    {
        if (pair.Texture.TryGetTarget(out _))
            return false;
        pair.Entry.Target?.Dispose();
        gl.DeleteTexture(pair.Entry.Handle);
        return true;
    });

    internal static void SetSampling(GL gl, GLEnum shrinking, GLEnum enlarging, GLEnum wrap)
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)shrinking);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)enlarging);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <param name="reduction">Mip levels finer than this are not kept: the texture sampled from its level 0 is the same.</param>
    internal uint Upload(Texture texture, int reduction = 0)
    {
        uint handle = gl.GenTexture();
        gl.Bind(TextureSlot.Upload, handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        if (!texture.HasMipmaps)
            Level(0, texture.Pixels, texture.Width, texture.Height);
        else if (BitOperations.IsPow2(texture.Width) && BitOperations.IsPow2(texture.Height))
            UploadLevels(texture.Pixels, texture.Width, texture.Height, reduction);
        else
            handle = UploadShrunkByDriver(handle, texture, reduction);
        uploading.Add((texture, gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None)));
        // One mip level at a time: blending two doubles the cost on a software renderer.
        SetSampling(gl, texture.HasMipmaps ? GLEnum.LinearMipmapNearest : GLEnum.Linear, GLEnum.Linear, texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        return handle;
    }

    /// <summary>
    /// Halves a level as the driver's own mipmaps do, to the byte: each texel the mean of a row's two, rounded, then of
    /// the two rows, rounded; a side one texel long is not halved. <paramref name="halved"/> may be the same memory as
    /// <paramref name="level"/>, since no texel is written before those it is made from have been read.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> level, int width, int height, Span<byte> halved)
    {
        int halfWidth = Math.Max(1, width >> 1), halfHeight = Math.Max(1, height >> 1);
        for (int y = 0; y < halfHeight; y++)
        {
            int upper = 2 * y * width * 4, lower = Math.Min(2 * y + 1, height - 1) * width * 4;
            for (int x = 0; x < halfWidth; x++)
            {
                int left = 2 * x * 4, right = Math.Min(2 * x + 1, width - 1) * 4, made = (y * halfWidth + x) * 4;
                for (int channel = 0; channel < 4; channel++)
                {
                    int top = (level[upper + left + channel] + level[upper + right + channel] + 1) >> 1;
                    int bottom = (level[lower + left + channel] + level[lower + right + channel] + 1) >> 1;
                    halved[made + channel] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }

    /// <summary>
    /// Makes the levels here rather than asking the driver: a software renderer makes them by drawing, and its first
    /// time costs the first frame some 100 ms; levels finer than those kept are never uploaded at all.
    /// </summary>
    /// <remarks>The smaller levels are made in native memory, for the reason <see cref="KeepFrom"/> gives.</remarks>
    private unsafe void UploadLevels(ReadOnlySpan<byte> pixels, int width, int height, int reduction)
    {
        int bytes = Math.Max(1, width >> 1) * Math.Max(1, height >> 1) * 4;
        byte* memory = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var halved = new Span<byte>(memory, bytes);
            for (int level = 0; ; level++)
            {
                if (level >= reduction)
                    Level(level - reduction, pixels, width, height);
                if (width == 1 && height == 1)
                    return;
                Halve(pixels, width, height, halved);
                pixels = halved;
                (width, height) = (Math.Max(1, width >> 1), Math.Max(1, height >> 1));
            }
        }
        finally
        {
            NativeMemory.Free(memory);
        }
    }

    private void Level(int level, ReadOnlySpan<byte> pixels, int width, int height)
    {
        using (DriverGate.Start())
            gl.TexImage2D(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels[..(width * height * 4)]);
    }

    /// <summary>Sides not a power of two are shrunk by the driver, which then samples between texels rather than halving.</summary>
    private uint UploadShrunkByDriver(uint handle, Texture texture, int reduction)
    {
        Level(0, texture.Pixels, texture.Width, texture.Height);
        using (DriverGate.Start())
            gl.GenerateMipmap(TextureTarget.Texture2D);
        return reduction > 0 ? KeepFrom(handle, reduction, texture.Width, texture.Height) : handle;
    }

    /// <summary>
    /// A texture of the levels from <paramref name="level"/> down, made from the full one, which goes. The driver makes
    /// them again from the one level kept, as it made them from the full one, so they are the same to the byte.
    /// </summary>
    /// <remarks>The level passes through native memory, given back at once, rather than through the large-object heap,
    /// where it would lie until the first picture is up.</remarks>
    private unsafe uint KeepFrom(uint full, int level, int width, int height)
    {
        (width, height) = (Math.Max(1, width >> level), Math.Max(1, height >> level));
        int bytes = width * height * 4;
        byte* kept = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
            using (DriverGate.Start())
                gl.GetTexImage(TextureTarget.Texture2D, level, PixelFormat.Rgba, PixelType.UnsignedByte, kept);
            gl.DeleteTexture(full);
            uint handle = gl.GenTexture();
            gl.Bind(TextureSlot.Upload, handle);
            Level(0, new ReadOnlySpan<byte>(kept, bytes), width, height);
            using (DriverGate.Start())
                gl.GenerateMipmap(TextureTarget.Texture2D);
            return handle;
        }
        finally
        {
            NativeMemory.Free(kept);
        }
    }

    private static int Reduction(Texture texture)
    {
        int halvings = texture.HasMipmaps ? Graphics.TextureLimit : 0;
        while (halvings > 0 && Math.Max(texture.Width, texture.Height) >> halvings < SmallestReducedSize)
            halvings--;
        return halvings;
    }

    private Entry EntryOf(Texture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
            return entry;
        int reduction = texture is RenderTexture ? 0 : Reduction(texture);
        entry = texture is RenderTexture ? new Entry { Target = NewTarget(texture) }
            : new Entry { Handle = Upload(texture, reduction), Stored = reduction, Reduction = reduction };
        gl.ActiveTexture(TextureUnit.Texture0);
        entries.Add(texture, entry);
        uploaded.Add((new WeakReference<Texture>(texture), entry));
        return entry;
    }

    /// <summary>Blank paper until a camera draws on it. It may be asked for in the middle of a pass, whose target must stay.</summary>
    private RenderTarget NewTarget(Texture texture)
    {
        uint drawing = (uint)gl.GetInteger(GetPName.DrawFramebufferBinding);
        var target = new RenderTarget(gl, texture.Width, texture.Height);
        gl.ClearColor(Atmosphere.Paper.R, Atmosphere.Paper.G, Atmosphere.Paper.B, 1);
        using (DriverGate.Start())
            gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawing);
        return target;
    }

    private sealed class Entry
    {
        public uint Handle;

        /// <summary>The finest level held, counted from the recipe's size, and the finest level sampled.</summary>
        public int Stored, Reduction;
        public RenderTarget? Target;
    }
}
