namespace Vorn.Engine;

/// <summary>
/// A picture given by a recipe that runs on first use, on any thread. The recipe fills RGBA bytes with
/// straight alpha, starting with the bottom row (v = 0).
/// </summary>
public class Texture
{
    private readonly Lazy<byte[]> pixels;

    public Texture(string name, int width, int height, Action<byte[]> recipe)
    {
        (Name, Width, Height) = (name, width, height);
        pixels = new Lazy<byte[]>(() =>
        {
            byte[] bytes = new byte[width * height * 4];
            recipe(bytes);
            return bytes;
        });
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Repeats { get; init; }

    /// <summary>A texture with mipmaps also shrinks with <see cref="Graphics.TextureLimit"/>.</summary>
    public bool HasMipmaps { get; init; } = true;

    public byte[] Pixels => pixels.Value;

    /// <summary>A texture whose colour at each (u, v) is given by a function.</summary>
    public static Texture FromFunction(string name, int width, int height, Func<float, float, Color> colorAt, bool repeats = false) =>
        new(name, width, height, bytes => Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                var color = colorAt((x + 0.5f) / width, (y + 0.5f) / height);
                int at = (y * width + x) * 4;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
            }
        }))
        { Repeats = repeats };

    private static byte ToByte(float level) => (byte)(Math.Clamp(level, 0, 1) * 255 + 0.5f);
}
