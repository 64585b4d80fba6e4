namespace Vorn.Engine.UI;

/// <summary>How a text is set. Spacing is in ems; <paramref name="TagScale"/> multiplies the numbers of size tags.</summary>
public readonly record struct TextStyle(float Size, bool Bold, bool Vertical, float Tracking, float? LineSpacing, float TagScale);

/// <summary>A character with its centre, measured right and down from the block's top left corner.</summary>
public readonly record struct PlacedGlyph(int CodePoint, Vector2 Centre, float Size, Color? Color, bool Turned);

/// <summary>Breaks a text into lines, or into columns from right to left, and places its characters.</summary>
internal sealed class TextBlock
{
    private const float ColumnPitch = 1.14f;
    private const float LinePitch = 1.42f;
    private const string NeverStartsLine = "，。、！？：；）］】”,.!?)";
    private const string Pauses = "，。、！？：；,.!?;:";
    private const string Opens = "【（《「『［(";
    private const string Closes = "】）》」』］)";
    private const string HangsTopRight = "，。、";
    private const string TurnsInColumns = ":：()（）［］[]【】<>《》-—…~";

    private readonly List<StyledCharacter> characters;
    private readonly TextStyle style;
    private readonly List<(int Start, int End, float Length, float Size)> lines = [];

    // The game writes short texts as one character a line; they are set as the columns they are meant to be.
    private readonly bool stacked;

    public TextBlock(List<StyledCharacter> characters, TextStyle style, float longestLine)
    {
        (this.characters, this.style) = (characters, style);
        for (int start = 0; start <= characters.Count;)
            start = BreakLine(start, longestLine);
        stacked = !style.Vertical && lines.Count > 1 && lines.TrueForAll(line => line.End - line.Start <= 1);
        float along = lines.Max(line => line.Length), across = lines.Sum(line => line.Size * Pitch);
        across -= (Pitch - 1) * (lines[0].Size + lines[^1].Size) / 2;
        Size = style.Vertical ? new Vector2(across, along) : new Vector2(along, across);
    }

    public Vector2 Size { get; }

    private float Pitch => style.LineSpacing ?? (stacked ? ColumnPitch : LinePitch);

    /// <summary>Places every character; <paramref name="align"/> 0 starts lines together, 1 ends them together.</summary>
    public List<PlacedGlyph> Place(float align)
    {
        var glyphs = new List<PlacedGlyph>(characters.Count);
        float across = -(Pitch - 1) * lines[0].Size / 2;
        foreach (var line in lines)
        {
            float along = (Size[style.Vertical ? 1 : 0] - line.Length) * (stacked ? 0.5f : align);
            float middle = across + line.Size * Pitch / 2;
            for (int i = line.Start; i < line.End; i++)
            {
                float centre = along + Extent(i) / 2;
                glyphs.Add(Glyph(i, style.Vertical ? new Vector2(Size.X - middle, centre) : new Vector2(centre, middle)));
                along += Extent(i) + GapAfter(i);
            }

            across += line.Size * Pitch;
        }

        return glyphs;
    }

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);

    private PlacedGlyph Glyph(int index, Vector2 centre)
    {
        var (codePoint, _, colour) = characters[index];
        bool inColumn = stacked || style.Vertical;
        if (inColumn && IsIn(HangsTopRight, codePoint))
            centre += new Vector2(0.5f, -0.5f) * SizeOf(index);
        return new PlacedGlyph(codePoint, centre, SizeOf(index), colour, inColumn && IsIn(TurnsInColumns, codePoint));
    }

    private float SizeOf(int index) => characters[index].Size * style.TagScale ?? style.Size;

    private float Extent(int index) => SizeOf(index) * (style.Vertical ? 1 : Fonts.Advance(characters[index].CodePoint, style.Bold));

    private float GapAfter(int index) => SizeOf(index) * (style.Vertical ? ColumnPitch - 1 : style.Tracking);

    private bool IsWordCharacter(int index) => characters[index].CodePoint < 128 && char.IsLetterOrDigit((char)characters[index].CodePoint);

    private bool MayBreakBefore(int index) =>
        !IsIn(NeverStartsLine, characters[index].CodePoint) && !(IsWordCharacter(index) && IsWordCharacter(index - 1));

    /// <summary>
    /// Adds the line that begins at <paramref name="start"/> and returns where the next begins. Chinese may break between
    /// any two characters, which can part a word: a bracketed term is kept whole where the line can end before it, and
    /// when the rest of the paragraph fits on one line after a pause in the second half of this one, the line ends at the
    /// pause instead.
    /// </summary>
    private int BreakLine(int start, float longest)
    {
        int end = start, lastBreak = start, lastPause = start, inBrackets = 0;
        for (float length = 0; end < characters.Count && characters[end].CodePoint != '\n'; end++)
        {
            if (end > start && inBrackets == 0 && MayBreakBefore(end))
            {
                lastBreak = end;
                if (IsIn(Pauses, characters[end - 1].CodePoint) && length >= longest / 2)
                    lastPause = end;
            }

            if (end > start && length + Extent(end) > longest + 0.01f)
                return AddLine(start, lastPause > start && RestFits(lastPause, longest) ? lastPause : lastBreak > start ? lastBreak : end);
            inBrackets = Math.Max(0, inBrackets + (IsIn(Opens, characters[end].CodePoint) ? 1 : IsIn(Closes, characters[end].CodePoint) ? -1 : 0));
            length += Extent(end) + GapAfter(end);
        }

        return AddLine(start, end) + 1;
    }

    private bool RestFits(int from, float longest)
    {
        float length = 0;
        for (int i = from; i < characters.Count && characters[i].CodePoint != '\n'; i++)
        {
            length += Extent(i);
            if (length > longest + 0.01f)
                return false;
            length += GapAfter(i);
        }

        return true;
    }

    private int AddLine(int start, int end)
    {
        float length = 0, size = end > start ? 0 : style.Size;
        for (int i = start; i < end; i++)
        {
            length += Extent(i) + (i < end - 1 ? GapAfter(i) : 0);
            size = MathF.Max(size, SizeOf(i));
        }

        lines.Add((start, end, length, size));
        return end;
    }
}
