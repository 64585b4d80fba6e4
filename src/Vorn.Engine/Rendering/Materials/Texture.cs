namespace Vorn.Engine;

/// <summary>
/// A picture given by a recipe that runs on first use, on any thread. The recipe fills RGBA bytes with
/// straight alpha, starting with the bottom row (v = 0).
/// </summary>
public class Texture
{
    private readonly Func<byte[]> paint;
    private volatile Lazy<byte[]> pixels;

    public Texture(string name, int width, int height, Action<byte[]> recipe)
    {
        (Name, Width, Height) = (name, width, height);
        paint = () =>
        {
            byte[] bytes = new byte[width * height * 4];
            recipe(bytes);
            return bytes;
        };
        pixels = new Lazy<byte[]>(paint);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Repeats { get; init; }

    /// <summary>A texture with mipmaps also shrinks with <see cref="Graphics.TextureLimit"/>.</summary>
    public bool HasMipmaps { get; init; } = true;

    /// <summary>Whether a renderer holds a copy of its own, so that the pixels need not be kept.</summary>
    public bool IsUploaded { get; private set; }

    /// <summary>Made again if they are asked for after <see cref="Uploaded"/>.</summary>
    public byte[] Pixels => pixels.Value;

    /// <summary>Runs the recipe ahead of the first upload, on any thread. Once a renderer holds a copy there is nothing to do.</summary>
    public void Prepare()
    {
        if (!IsUploaded)
            _ = Pixels;
    }

    /// <summary>Told by a renderer that holds a copy now: the pixels are let go.</summary>
    public void Uploaded()
    {
        IsUploaded = true;
        if (pixels.IsValueCreated)
            pixels = new Lazy<byte[]>(paint);
    }

    /// <summary>A texture whose colour at each (u, v) is given by a function.</summary>
    public static Texture FromFunction(string name, int width, int height, Func<float, float, Color> colorAt, bool repeats = false, bool mipmaps = true) =>
        new(name, width, height, bytes => Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                var color = colorAt((x + 0.5f) / width, (y + 0.5f) / height);
                int at = (y * width + x) * 4;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
            }
        }))
        { Repeats = repeats, HasMipmaps = mipmaps };

    private static byte ToByte(float level) => (byte)(Math.Clamp(level, 0, 1) * 255 + 0.5f);
}
