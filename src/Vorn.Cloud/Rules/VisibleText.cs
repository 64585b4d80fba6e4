using System.Globalization;
using System.Text;

namespace Vorn.Cloud;

/// <summary>
/// Tells what draws as nothing. A chat line of spaces shows as a row without words, and a name with a filler in it
/// passes for another player's, or for no name at all.
/// </summary>
public static class VisibleText
{
    // Letters to Unicode, yet every font draws them blank: the Hangul fillers and the blank Braille cell.
    private static readonly int[] BlankLetters = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800];

    public static bool IsInvisible(Rune rune) => Rune.IsWhiteSpace(rune) || Array.IndexOf(BlankLetters, rune.Value) >= 0
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    public static bool HasVisible(string text) => text.EnumerateRunes().Any(rune => !IsInvisible(rune));

    public static bool HasInvisible(string text) => text.EnumerateRunes().Any(IsInvisible);
}
