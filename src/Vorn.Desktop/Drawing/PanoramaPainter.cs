using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>
/// Paints panoramas into textures. They are large, so only those of the picture being drawn are kept: those that the
/// frame has not used go before another is painted, and any soon after it was last used.
/// </summary>
internal sealed class PanoramaPainter(GL gl, ShaderLibrary shaders)
{
    private const int MostKept = 3;
    private const int FramesKept = 120;
    private const float Span = Panorama.HighestElevation - Panorama.LowestElevation;

    /// <summary>A summit stands this far up its quad; the rest is room for its trees.</summary>
    private const float SummitShare = 0.85f;

    private readonly List<(Panorama Panorama, RenderTarget Picture, long LastUsed)> painted = [];
    private long frame;

    /// <summary>Painting takes over the framebuffer and the blend state, so ask before a pass begins.</summary>
    public uint Handle(Panorama panorama)
    {
        // Below half size the ridges would be a blur, so only the full texture level makes a difference.
        int width = Graphics.TextureLimit == 0 ? panorama.Width * 2 : panorama.Width;
        RenderTarget? picture = null;
        for (int i = 0; i < painted.Count && picture is null; i++)
        {
            if (painted[i].Panorama != panorama || painted[i].Picture.Width != width)
                continue;
            picture = painted[i].Picture;
            painted.RemoveAt(i);
        }
        // Before a new picture is painted, those that this frame has not used go: they belong to a scene that is no
        // longer drawn, and two places' skies are not to be held at once.
        int framesKept = picture is null ? 0 : FramesKept;
        while (painted.Count > 0 && (painted.Count >= MostKept || frame - painted[0].LastUsed > framesKept))
        {
            painted[0].Picture.Dispose();
            painted.RemoveAt(0);
        }
        painted.Add((panorama, picture ?? Paint(panorama, width), frame));
        return painted[^1].Picture.Color;
    }

    /// <summary>Lets go of the pictures that no frame has used for a while, as after leaving a scene for a menu.</summary>
    public void EndFrame()
    {
        frame++;
        while (painted.Count > 0 && frame - painted[0].LastUsed > FramesKept)
        {
            painted[0].Picture.Dispose();
            painted.RemoveAt(0);
        }
    }

    private RenderTarget Paint(Panorama panorama, int width)
    {
        var picture = new RenderTarget(gl, width, panorama.Height * width / panorama.Width);
        picture.Use();
        Use("heavens", panorama);
        shaders.DrawQuad();

        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        var program = Use("mountain", panorama);
        var dice = new Dice(panorama.Peaks.Count);
        foreach (var peak in panorama.Peaks)
        {
            float height = (peak.Top - peak.Foot) / SummitShare, left = Maths.Repeat(peak.Bearing - peak.Width / 2 + 180, 360);
            program.Set("peak", new Vector4(MathF.Floor(dice.Next(0, 200)), peak.Distance, peak.Width, height));
            // A mountain that crosses the seam is painted on both sides of it.
            for (; left + peak.Width > 0; left -= 360)
            {
                program.Set("rectangle", new Vector4(left / 360, (peak.Foot - Panorama.LowestElevation) / Span, peak.Width / 360, height / Span));
                shaders.DrawQuad();
            }
        }
        gl.Disable(EnableCap.Blend);
        return picture;
    }

    private ShaderProgram Use(string shader, Panorama panorama)
    {
        var program = shaders.UsePass(shader, panorama.Ink ? "INK" : "");
        program.Set("zenith", panorama.Zenith.Rgba);
        program.Set("horizon", panorama.Horizon.Rgba);
        program.Set("haze", panorama.Haze.Rgba);
        program.Set("glow", panorama.Glow.Rgba);
        program.Set("sunAt", new Vector4(panorama.Sun, panorama.Disc, 0));
        program.Set("weather", new Vector4(panorama.Clouds, panorama.Snow, panorama.Night, 0));
        return program;
    }
}
