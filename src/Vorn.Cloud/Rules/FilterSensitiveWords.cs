namespace Vorn.Cloud;

/// <summary>Keeps the words of the game's list out of names and chat. Client and backend carry the same list.</summary>
public static class FilterSensitiveWords
{
    private static WordFilter? filter;

    public static WordFilter Initialize() => filter ??= Load();

    /// <summary>Masks the listed words in <paramref name="text"/>; <paramref name="word"/> is the last of them, or empty.</summary>
    public static bool IsContainSensitiveWords(ref string text, ref string word)
    {
        text = Initialize().Mask(text, out string? found);
        word = found ?? "";
        return found is not null;
    }

    /// <summary>Only looks; <paramref name="word"/> changes only when one is found.</summary>
    public static bool IsContainSensitiveWords(string text, ref string word)
    {
        Initialize().Mask(text, out string? found);
        word = found ?? word;
        return found is not null;
    }

    /// <summary>Whether there are only ideographs, letters and numbers. Ideographs count as letters in Unicode.</summary>
    public static bool CheckIsChinese(string text) => text.All(character => char.IsLetter(character) || char.IsNumber(character));

    private static WordFilter Load()
    {
        using var list = new StreamReader(typeof(FilterSensitiveWords).Assembly.GetManifestResourceStream("SensitiveWords")!);
        return new WordFilter(list.ReadToEnd());
    }
}
