namespace Vorn.Cloud;

/// <summary>What a player may be called. The screens test it to answer at once; the backend tests it again.</summary>
public static class NameRules
{
    public const int MaxLength = 7;
    public const int RenameGold = 5;

    /// <summary>For a name that another player's game reports: markup, a listed word or too many characters make it blank.</summary>
    public static string OrBlank(string? name) => name is not null && Objection(name) is null ? name : "";

    /// <summary>What to tell the player about a name, or null when it will do.</summary>
    public static string? Objection(string name)
    {
        string word = "";
        if (FilterSensitiveWords.IsContainSensitiveWords(name, ref word))
            return $"包含敏感字符【{word}】";

        bool plain = FilterSensitiveWords.CheckIsChinese(name) && !VisibleText.HasInvisible(name);
        return name.Length is >= 1 and <= MaxLength && plain ? null : "限7字内中文、数字或字母";
    }
}
