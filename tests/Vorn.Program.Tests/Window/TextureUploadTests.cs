using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>What a texture keeps once the renderer holds its own copy.</summary>
public sealed class TextureUploadTests : IDisposable
{
    private readonly Photographer photographer = new();
    private readonly GameRun game = new();

    public void Dispose()
    {
        game.Dispose();
        photographer.Dispose();
    }

    [Fact]
    public void A_drawn_texture_lets_its_pixels_go_and_paints_them_again_when_they_are_asked_for()
    {
        int paintings = 0;
        var texture = new Texture("Grey", 64, 64, pixels =>
        {
            Interlocked.Increment(ref paintings);
            pixels.AsSpan().Fill(200);
        });
        var painted = Painted(texture);
        new SceneObject { Position = Vector3.Back * 3 }.Add<Camera>();
        var card = new Mesh("Card", b => b.Quad(new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0), Vector3.Back));
        new SceneObject().Add(new MeshRenderer { Mesh = card, SharedMaterial = new Material(Shader.Unlit) { Texture = texture } });
        game.Step();
        // The pixels go in the frame after the upload has been carried out.
        photographer.Take(64, 64).Dispose();
        photographer.Take(64, 64).Dispose();

        GC.Collect();
        Assert.True(texture.IsUploaded);
        Assert.False(painted.IsAlive);
        Assert.Equal(200, texture.Pixels[^1]);
        Assert.Equal(2, paintings);
    }

    [Fact]
    public void A_texture_kept_only_from_the_size_the_setting_asks_for_looks_as_the_whole_one_shrunk_by_the_driver()
    {
        var squares = Texture.FromFunction("Squares", 512, 256, (u, v) =>
            ((int)(u * 48) + (int)(v * 24)) % 2 == 0 ? new Color(0.9f, 0.3f, 0.1f, 1) : new Color(0.1f, 0.4f, 0.9f, 0.5f), repeats: true);
        new SceneObject { Position = new Vector3(0, 1, -4) }.Add<Camera>();
        var floor = new Mesh("Floor", b => b.Quad(new(-3, 0, -3), new(-3, 0, 30), new(3, 0, 30), new(3, 0, -3), Vector3.Up));
        new SceneObject().Add(new MeshRenderer { Mesh = floor, SharedMaterial = new Material(Shader.Unlit) { Texture = squares } });
        game.Step();

        byte[] Picture(int limit)
        {
            Graphics.TextureLimit = limit;
            using var picture = photographer.Take(160, 90);
            return picture.Bytes;
        }
        // Uploaded from its half-size level, then again whole, which is then sampled from its half-size level.
        var (small, whole, shrunk) = (Picture(1), Picture(0), Picture(1));

        Assert.Equal(small, shrunk);
        Assert.NotEqual(small, whole);
    }

    [Theory]
    // Across then down, each rounded: a mean of four rounded once makes 0 in red, and down then across 2 in green.
    [InlineData(2, 2, new byte[] { 0, 0, 9, 255, 1, 2, 9, 255, 0, 1, 9, 0, 0, 1, 9, 0 }, new byte[] { 1, 1, 9, 128 })]
    // A side one texel long is not halved: the other is, alone.
    [InlineData(2, 1, new byte[] { 10, 0, 255, 7, 21, 1, 254, 7 }, new byte[] { 16, 1, 255, 7 })]
    [InlineData(1, 2, new byte[] { 10, 0, 255, 7, 21, 1, 254, 7 }, new byte[] { 16, 1, 255, 7 })]
    public void A_level_is_halved_as_the_driver_halves_it(int width, int height, byte[] level, byte[] expected)
    {
        var halved = new byte[expected.Length];
        GpuTextures.Halve(level, width, height, halved);
        Assert.Equal(expected, halved);
    }

    [Fact]
    public void A_level_halved_over_itself_is_the_level_halved_elsewhere()
    {
        var level = new byte[8 * 4 * 4];
        new Random(5).NextBytes(level);
        var elsewhere = new byte[4 * 2 * 4];
        GpuTextures.Halve(level, 8, 4, elsewhere);

        GpuTextures.Halve(level, 8, 4, level);

        Assert.Equal(elsewhere, level[..elsewhere.Length]);
    }

    // In a frame of its own, which holds on to nothing once it returns.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Painted(Texture texture) => new(texture.Pixels);
}
