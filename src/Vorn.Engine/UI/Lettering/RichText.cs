using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vorn.Engine.UI;

/// <summary>One character of a text. Without a size or colour of its own it takes the text's.</summary>
public readonly record struct StyledCharacter(int CodePoint, float? Size, Color? Color);

/// <summary>Reads the <c>color</c> and <c>size</c> tags. Any other tag, or a malformed one, prints as it stands.</summary>
public static partial class RichText
{
    private const float LargestSize = 300;

    // The two named colours are pigments that read well on paper.
    private static readonly Color Red = Color.Hex(0xB5352A);
    private static readonly Color Green = Color.Hex(0x2F7040);

    /// <summary>The text as the player reads it.</summary>
    public static string Plain(string text) => string.Concat(Parse(text).Select(each => char.ConvertFromUtf32(each.CodePoint)));

    public static List<StyledCharacter> Parse(string text, bool readTags = true)
    {
        var characters = new List<StyledCharacter>(text.Length);
        var sizes = new Stack<float?>([null]);
        var colours = new Stack<Color?>([null]);
        for (int i = 0; i < text.Length;)
        {
            if (readTags && text[i] == '<' && Tag().Match(text, i) is { Success: true } tag && Apply(tag, sizes, colours))
            {
                i += tag.Length;
                continue;
            }

            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int length);
            if (rune.Value != '\r')
                characters.Add(new StyledCharacter(rune.Value, sizes.Peek(), colours.Peek()));
            i += length;
        }

        return characters;
    }

    private static bool Apply(Match tag, Stack<float?> sizes, Stack<Color?> colours)
    {
        if (tag.Groups["size"].Success)
            sizes.Push(Math.Clamp(float.Parse(tag.Groups["size"].Value, CultureInfo.InvariantCulture), 1, LargestSize));
        else if (tag.Groups["rgb"].Success)
            colours.Push(ReadColour(tag));
        else if (tag.Groups["name"].Success)
            colours.Push(tag.Groups["name"].Value == "red" ? Red : Green);
        else if (tag.Value == "</size>")
            return sizes.Count > 1 && sizes.TryPop(out _);
        else
            return colours.Count > 1 && colours.TryPop(out _);
        return true;
    }

    private static Color ReadColour(Match tag)
    {
        var colour = Color.Hex(Convert.ToUInt32(tag.Groups["rgb"].Value, 16));
        return tag.Groups["alpha"].Success ? colour.WithAlpha(Convert.ToInt32(tag.Groups["alpha"].Value, 16) / 255f) : colour;
    }

    [GeneratedRegex(@"\G<(?:size=(?<size>[0-9]{1,4})|color=#(?<rgb>[0-9A-Fa-f]{6})(?<alpha>[0-9A-Fa-f]{2})?|color=(?<name>red|green)|/size|/color)>")]
    private static partial Regex Tag();
}
