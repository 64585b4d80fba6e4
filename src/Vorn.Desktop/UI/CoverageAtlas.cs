using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Where a baked shape lies: its texture, its part of that texture, and its size and corner in pixels.</summary>
internal readonly record struct AtlasPatch(uint Texture, Box Uv, Vector2 Size, Vector2 Corner);

/// <summary>
/// Holds baked characters and masks. They enter on demand, since players type any character; small ones share one
/// texture so that a screen takes few draw calls. When it is full it starts afresh.
/// </summary>
internal sealed class CoverageAtlas
{
    private const int Side = 2048;
    private const int LargestShared = 160_000;
    private const int MostLonePixels = 24_000_000;
    private const int SolidSide = 4;

    private readonly GL gl;
    private readonly uint shared;
    private readonly List<uint> lone = [];
    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private readonly Dictionary<(Mask? Mask, int A, int B), AtlasPatch> patches = [];
    private int lonePixels;

    public CoverageAtlas(GL gl)
    {
        this.gl = gl;
        shared = UploadBlank(gl);
        Clear();
    }

    /// <summary>A patch that is covered all over.</summary>
    public AtlasPatch Solid { get; private set; }

    /// <summary>Set once something did not fit; the owner clears the atlas between frames.</summary>
    public bool IsFull { get; private set; }

    public static uint Upload(GL gl, Coverage coverage)
    {
        uint texture = gl.GenTexture();
        gl.Bind(TextureSlot.Upload, texture);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        using (DriverGate.Start())
        {
            gl.TexImage2D<byte>(TextureTarget.Texture2D, 0, InternalFormat.R8, (uint)coverage.Width, (uint)coverage.Height, 0,
                PixelFormat.Red, PixelType.UnsignedByte, coverage.Pixels.AsSpan());
        }
        GpuTextures.SetSampling(gl, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        return texture;
    }

    /// <summary>
    /// The shared texture, its texels left to the driver: only what <see cref="Share"/> writes is ever sampled, borders
    /// included, and 4 MB of zeros made here would lie in the heap until the first picture is up.
    /// </summary>
    private static unsafe uint UploadBlank(GL gl)
    {
        uint texture = gl.GenTexture();
        gl.Bind(TextureSlot.Upload, texture);
        using (DriverGate.Start())
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.R8, Side, Side, 0, PixelFormat.Red, PixelType.UnsignedByte, null);
        GpuTextures.SetSampling(gl, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        return texture;
    }

    public bool TryGet((Mask? Mask, int A, int B) key, out AtlasPatch patch) => patches.TryGetValue(key, out patch);

    /// <param name="alone">For a shape that reaches its edges, where its neighbours would show.</param>
    public AtlasPatch Add((Mask? Mask, int A, int B) key, Coverage coverage, bool alone = false) =>
        patches[key] = (alone || coverage.Pixels.Length > LargestShared ? null : Share(coverage)) ?? KeepAlone(coverage);

    public void Clear()
    {
        lone.ForEach(gl.DeleteTexture);
        lone.Clear();
        shelves.Clear();
        patches.Clear();
        (lonePixels, IsFull) = (0, false);
        var solid = Share(new Coverage([.. Enumerable.Repeat(byte.MaxValue, SolidSide * SolidSide)], SolidSide, SolidSide, Vector2.Zero))!.Value;
        Solid = solid with { Uv = Box.Around(solid.Uv.Centre, Vector2.Zero) };
    }

    private AtlasPatch KeepAlone(Coverage coverage)
    {
        lone.Add(Upload(gl, coverage));
        IsFull |= (lonePixels += coverage.Pixels.Length) > MostLonePixels;
        return new AtlasPatch(lone[^1], new Box(Vector2.UnitY, Vector2.UnitX), new Vector2(coverage.Width, coverage.Height), coverage.Corner);
    }

    private AtlasPatch? Share(Coverage coverage)
    {
        // An empty border keeps filtering from reaching a neighbour, or what lay here before the last clearing.
        int width = coverage.Width + 2, height = coverage.Height + 2;
        if (width > Side || Reserve(width, height) is not var (x, y))
            return null;
        byte[] bordered = new byte[width * height];
        for (int row = 0; row < coverage.Height; row++)
            coverage.Pixels.AsSpan(row * coverage.Width, coverage.Width).CopyTo(bordered.AsSpan((row + 1) * width + 1));
        gl.Bind(TextureSlot.Upload, shared);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        using (DriverGate.Start())
            gl.TexSubImage2D<byte>(TextureTarget.Texture2D, 0, x, y, (uint)width, (uint)height, PixelFormat.Red, PixelType.UnsignedByte, bordered.AsSpan());
        var uv = new Box(new Vector2(x + 1, y + height - 1) / Side, new Vector2(x + width - 1, y + 1) / Side);
        return new AtlasPatch(shared, uv, new Vector2(coverage.Width, coverage.Height), coverage.Corner);
    }

    private (int X, int Y)? Reserve(int width, int height)
    {
        int index = shelves.FindIndex(shelf => shelf.Height >= height && shelf.Height <= height * 1.4f + 8 && shelf.Used + width <= Side);
        if (index < 0)
        {
            int top = shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height, rounded = (height + 7) / 8 * 8;
            IsFull |= top + rounded > Side;
            if (top + rounded > Side)
                return null;
            index = shelves.Count;
            shelves.Add((top, rounded, 0));
        }

        var (shelfTop, shelfHeight, used) = shelves[index];
        shelves[index] = (shelfTop, shelfHeight, used + width);
        return (used, shelfTop);
    }
}
