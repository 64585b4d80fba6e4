namespace Vorn.Cloud;

/// <summary>Finds and masks listed words. At each place the word listed first wins, not the longest.</summary>
public sealed class WordFilter
{
    private const char Separator = '、';
    private const char MaskCharacter = '*';

    private readonly ILookup<char, string> keyDict;

    public WordFilter(string list)
    {
        var sensitiveWordsArray = list.Split(Separator);
        keyDict = sensitiveWordsArray.Select(entry => entry.Trim('\r')).Where(word => word.Length > 0).ToLookup(word => word[0]);
    }

    /// <summary>The text with every listed word starred out. <paramref name="lastWord"/> is null when there was none.</summary>
    public string Mask(string text, out string? lastWord)
    {
        lastWord = null;
        char[] masked = text.ToCharArray();
        for (int place = 0; place < text.Length; place++)
        {
            if (WordAt(text, place) is not { } word)
                continue;

            masked.AsSpan(place, word.Length).Fill(MaskCharacter);
            place += word.Length - 1;
            lastWord = word;
        }
        return new string(masked);
    }

    private string? WordAt(string text, int place) =>
        keyDict[text[place]].FirstOrDefault(word => text.AsSpan(place).StartsWith(word, StringComparison.Ordinal));
}
