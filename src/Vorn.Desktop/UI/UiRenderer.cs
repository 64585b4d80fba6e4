using Silk.NET.OpenGL;

namespace Vorn.Desktop;

/// <summary>Draws the open canvases over the picture. Shapes and letters are baked at the window's own pixels, so they stay sharp at any size.</summary>
internal sealed class UiRenderer : UiPainter
{
    // Baking is slow, so while the window's edge is being dragged the old shapes are stretched.
    private const int FramesToSettle = 8;

    private static readonly Box WholeScreen = new(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));

    private readonly GL gl;
    private readonly ShaderLibrary shaders;
    private readonly GpuTextures textures;
    private readonly Typefaces typefaces = new();
    private readonly CoverageAtlas atlas;
    private QuadPainter? painter;
    private readonly QuadList own = new();
    private QuadList batch;
    private float pixelsPerUnit, windowScale;
    private int steadyFrames;

    public UiRenderer(GL gl, ShaderLibrary shaders, GpuTextures textures)
    {
        (this.gl, this.shaders, this.textures) = (gl, shaders, textures);
        atlas = new CoverageAtlas(gl);
        Grain = CoverageAtlas.Upload(gl, Coverage.PaperGrain());
        batch = own;
        Fonts.Advance = typefaces.Advance;
    }

    /// <summary>The paper grain that the screens' painters share.</summary>
    public uint Grain { get; }

    /// <summary>
    /// Called before the atlas's letters and shapes are wiped and baked again, while the screens of a frame drawn
    /// elsewhere may still read them.
    /// </summary>
    public Action? BeforeAtlasCleared { get; set; }

    private bool IsUnturnedAndUnscaled => MathF.Abs(Transform.M11 - 1) + MathF.Abs(Transform.M22 - 1) + MathF.Abs(Transform.M12) < 1e-4f;

    public void Draw(Viewport viewport)
    {
        Record(viewport, own);
        if (painter == null)
        {
            // Made on first use: while a presenter shows the window's frames this context never paints, and its
            // programs and blur buffers would be a second copy of the presenter's. Making the buffers binds them.
            painter = new QuadPainter(gl, shaders, Grain);
            viewport.Use(gl);
        }
        painter.Paint(own, viewport);
    }

    /// <summary>Walks the open canvases into a list of quads, to be painted on whichever context draws the frame.</summary>
    public void Record(Viewport viewport, QuadList into)
    {
        (batch = into).Clear();
        float scale = (float)viewport.Height / Screen.Height;
        steadyFrames = scale == windowScale ? steadyFrames + 1 : 0;
        bool jumped = MathF.Abs(scale - windowScale) > 0.1f;
        windowScale = scale;
        if (atlas.IsFull || scale != pixelsPerUnit && (jumped || steadyFrames >= FramesToSettle))
        {
            BeforeAtlasCleared?.Invoke();
            atlas.Clear();
            pixelsPerUnit = scale;
        }

        UiSystem.Draw(this);
    }

    public override void Stamp(Mask mask, Box box, Color colour)
    {
        if (colour.A <= 0 || box.Width < 1 || box.Height < 1)
            return;
        (Mask, int Width, int Height) key = (mask, (int)MathF.Round(box.Width), (int)MathF.Round(box.Height));
        if (!atlas.TryGet(key, out var patch))
            patch = atlas.Add(key, Coverage.Of(mask, new Vector2(key.Width, key.Height), pixelsPerUnit * mask.Detail), alone: mask.IsPaper);
        box = box.Grown(mask.Bleed);
        Add(mask.IsPaper ? QuadKind.Grainy : QuadKind.Mask, patch.Texture, mask.Detail < 1 ? box : OnPixels(box.Centre - patch.Size / pixelsPerUnit / 2, patch), patch.Uv, colour);
    }

    public override void Glyph(int codePoint, Vector2 centre, float size, bool bold, Color colour)
    {
        int halfPixels = (int)MathF.Round(size * pixelsPerUnit * 2);
        (Mask?, int, int) key = (null, codePoint, bold ? -halfPixels : halfPixels);
        if (!atlas.TryGet(key, out var patch))
            patch = atlas.Add(key, typefaces.Bake(codePoint, bold, halfPixels / 2f));
        Add(QuadKind.Mask, patch.Texture, OnPixels(centre + patch.Corner / pixelsPerUnit, patch), patch.Uv, colour);
    }

    public override void Picture(Texture texture, Box box, Color colour) =>
        Add(QuadKind.Picture, textures.Handle(texture), box, new Box(Vector2.Zero, Vector2.One), colour);

    public override void BlurBehind(Color tint)
    {
        batch.BlurHere();
        var before = Transform;
        Transform = Matrix3x2.Identity;
        Add(QuadKind.Picture, QuadList.BlurredPicture, WholeScreen, new Box(Vector2.Zero, Vector2.One), tint);
        Transform = before;
    }

    public override void Band(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color near, Color far)
    {
        var uv = atlas.Solid.Uv.Min;
        if (near.A > 0 || far.A > 0)
            batch.Add(QuadKind.Mask, atlas.Solid.Texture, Corner(a, uv, near), Corner(b, uv, near), Corner(c, uv, far), Corner(d, uv, far));
    }

    /// <summary>The box that a patch covers from a corner, moved onto whole pixels so that filtering does not blur it.</summary>
    private Box OnPixels(Vector2 corner, AtlasPatch patch)
    {
        if (IsUnturnedAndUnscaled)
            corner = Vector2.Round((corner + Transform.Translation) * pixelsPerUnit) / pixelsPerUnit - Transform.Translation;
        return new Box(corner, corner + patch.Size / pixelsPerUnit);
    }

    private void Add(QuadKind kind, uint texture, Box box, Box uv, Color colour) => batch.Add(kind, texture,
        Corner(box.Min, uv.Min, colour), Corner(box.At(1, 0), uv.At(1, 0), colour), Corner(box.Max, uv.Max, colour), Corner(box.At(0, 1), uv.At(0, 1), colour));

    private QuadList.Corner Corner(Vector2 local, Vector2 uv, Color colour) =>
        new(Vector2.Transform(local, Transform), uv, colour.WithAlpha(colour.A * Opacity), Clip.Intersect(WholeScreen.Grown(Screen.Width)));
}
