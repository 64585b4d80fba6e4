namespace Vorn.Cloud;

/// <summary>What a player may be called. The screens test it to answer at once; the backend tests it again.</summary>
public static class NameRules
{
    public const int MaxLength = 7;
    public const int RenameGold = 5;

    /// <summary>What to tell the player about a name, or null when it will do.</summary>
    public static string? Objection(string name)
    {
        string word = "";
        if (FilterSensitiveWords.IsContainSensitiveWords(name, ref word))
            return $"包含敏感字符【{word}】";

        return name.Length is >= 1 and <= MaxLength && FilterSensitiveWords.CheckIsChinese(name) ? null : "限7字内中文、数字或字母";
    }
}
