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

    // In a frame of its own, which holds on to nothing once it returns.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Painted(Texture texture) => new(texture.Pixels);
}
