namespace Vorn.Cloud;

/// <summary>What may be said in the world chat. The panel tests it to answer at once; the backend tests it again.</summary>
public static class ChatRules
{
    public const int MaxLength = 50;

    /// <summary>A line with nothing to see in it is not sent, and nothing is said about it: to the player it is empty.</summary>
    public static bool IsBlank(string text) => !VisibleText.HasVisible(text);

    /// <summary>What to tell a player who wants to send this text, or null when it may go out.</summary>
    public static string? Objection(string text, int realNameStatus)
    {
        if (realNameStatus == RealNameStatus.Unverified)
            return "需要完成实名认证";

        string word = "";
        if (FilterSensitiveWords.IsContainSensitiveWords(text, ref word) || text.AsSpan().ContainsAny("|<>"))
            return $"输入内容包含敏感词【{word}】";

        return text.Length > MaxLength ? "输入内容超出50字符限制" : null;
    }
}
