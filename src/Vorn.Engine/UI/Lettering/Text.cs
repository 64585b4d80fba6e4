namespace Vorn.Engine.UI;

/// <summary>Lettering in its object's rectangle. What would not fit a rectangle of set size is set smaller, never cut off.</summary>
public sealed class Text : Graphic
{
    private const float ShrinkStep = 0.93f;
    private const float SmallestShrink = 0.4f;

    private List<StyledCharacter>? characters;
    private (TextStyle Style, float Longest, TextBlock? Block) natural, wrapped;
    private (TextStyle Style, Vector2 Room, Side Align, Vector2 Size, List<PlacedGlyph>? Glyphs) fitted;

    public string Value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value ?? "";
            (characters, natural, wrapped, fitted) = (null, default, default, default);
        }
    } = "";

    public float FontSize { get; set; } = 28;
    public bool Bold { get; set; }
    public Side Align { get; set; } = Side.Centre;

    /// <summary>Runs top to bottom, each line a column, from right to left.</summary>
    public bool Vertical { get; set; }
    public bool Wraps { get; set; }
    public float Tracking { get; set; } = 0.06f;
    public float? LineSpacing { get; set; }
    public float SizeTagScale { get; set; } = 1;

    /// <summary>Off for what players write, which must not restyle the screen.</summary>
    public bool ReadsTags { get; set => (field, characters, natural, wrapped, fitted) = (value, null, default, default, default); } = true;

    private TextStyle Style => new(FontSize, Bold, Vertical, Tracking, LineSpacing, SizeTagScale);

    private List<StyledCharacter> Characters => characters ??= RichText.Parse(Value, ReadsTags);

    private Vector2 Room => Require<UiRect>().Size - Require<UiRect>().Padding.Total;

    /// <summary>The screen box that the lettering takes once fitted; past its own rectangle only where even the smallest size would not fit.</summary>
    public Box InkBox
    {
        get
        {
            var rect = Require<UiRect>();
            var box = rect.LocalBox.Inside(rect.Padding);
            Fit(box.Size);
            var min = box.Min + (box.Size - fitted.Size) * Align.Fraction();
            return new Box(min, min + fitted.Size).Transformed(UiTree.ToScreen(Owner));
        }
    }

    /// <summary>The width of a plain line in this text's style.</summary>
    public float WidthOf(string line) => new TextBlock(RichText.Parse(line, readTags: false), Style, float.MaxValue).Size.X;

    /// <summary>The length it needs on one axis. Widths are known by the time heights are asked for.</summary>
    internal float Measure(int axis)
    {
        bool wraps = Wraps && (Vertical ? axis == 0 && Require<UiRect>().Height != null : axis == 1);
        return (wraps ? Block(ref wrapped, LongestLine(Room)) : Block(ref natural, float.MaxValue)).Size[axis];
    }

    protected internal override void Draw(UiPainter painter, Box box)
    {
        var colour = Color * Tint;
        if (Value.Length == 0 || colour.A <= 0)
            return;
        box = box.Inside(Require<UiRect>().Padding);
        var glyphs = Fit(box.Size);
        var topLeft = box.Min + (box.Size - fitted.Size) * Align.Fraction() + new Vector2(0, fitted.Size.Y);
        foreach (var glyph in glyphs)
        {
            var centre = topLeft + new Vector2(glyph.Centre.X, -glyph.Centre.Y);
            using var turn = painter.Turned(glyph.Turned ? -90 : 0, centre);
            painter.Glyph(glyph.CodePoint, centre, glyph.Size, Bold, glyph.Color is { } own ? own.WithAlpha(own.A * colour.A) : colour);
        }
    }

    private float LongestLine(Vector2 room) => Wraps ? room[Vertical ? 1 : 0] : float.MaxValue;

    private TextBlock Block(ref (TextStyle Style, float Longest, TextBlock? Block) cache, float longest)
    {
        if (cache.Block == null || cache.Style != Style || cache.Longest != longest)
            cache = (Style, longest, new TextBlock(Characters, Style, longest));
        return cache.Block!;
    }

    private List<PlacedGlyph> Fit(Vector2 room)
    {
        if (fitted.Glyphs != null && fitted.Style == Style && fitted.Align == Align && Vector2.DistanceSquared(fitted.Room, room) < 0.01f)
            return fitted.Glyphs;
        TextBlock block;
        float scale = 1;
        do
        {
            block = new TextBlock(Characters, Style with { Size = FontSize * scale, TagScale = SizeTagScale * scale }, LongestLine(room));
            scale *= ShrinkStep;
        }
        while (scale > SmallestShrink && (block.Size.X > room.X + 1 || block.Size.Y > room.Y + 1));

        var glyphs = block.Place(Vertical ? 1 - Align.Fraction().Y : Align.Fraction().X);
        fitted = (Style, room, Align, block.Size, glyphs);
        return glyphs;
    }
}
