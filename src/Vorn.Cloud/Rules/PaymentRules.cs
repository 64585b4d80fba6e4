namespace Vorn.Cloud;

/// <summary>Who may top up, and by how much. Each test gives the text for the player, or null when the payment may go ahead.</summary>
public static class PaymentRules
{
    public const string OrderFailed = "生成订单错误";
    public const string MonthlyCapUnderSixteen = "根据国家相关规定，8-16岁月累计付费不可大于200元";
    public const string MonthlyCapUnderEighteen = "根据国家相关规定，16-18岁月累计付费不可大于400元";

    /// <summary>The app store's packs, named by the gold leaf that they hold.</summary>
    public static readonly IReadOnlyList<string> Products =
    [
        "com.example.duel.gold6", "com.example.duel.gold19", "com.example.duel.gold33", "com.example.duel.gold78",
        "com.example.duel.gold138", "com.example.duel.gold238", "com.example.duel.gold428", "com.example.duel.gold808",
    ];

    public static string? ProductOf(int gold) => Products.FirstOrDefault(product => product.EndsWith($".gold{gold}", StringComparison.Ordinal));

    /// <summary>Whether the answer to an order request is a refusal. Any other answer is an order.</summary>
    public static bool IsRefusal(string answer) => answer is OrderFailed or MonthlyCapUnderSixteen or MonthlyCapUnderEighteen;

    public static string? StatusObjection(int status) => status switch
    {
        RealNameStatus.Unverified => "未通过实名认证",
        RealNameStatus.UnderEight => "根据国家相关规定，未满8岁不可充值",
        _ => null,
    };

    public static string? SingleCapObjection(int status, int yuan) => (status, yuan) switch
    {
        (RealNameStatus.UnderSixteen, > 50) => "根据国家相关规定，8-16岁单次付费不可大于50元",
        (RealNameStatus.UnderEighteen, > 100) => "根据国家相关规定，16-18岁单次付费不可大于100元",
        _ => null,
    };

    public static string? MonthlyCapObjection(int status, int yuanThisMonth) => (status, yuanThisMonth) switch
    {
        (RealNameStatus.UnderSixteen, > 200) => MonthlyCapUnderSixteen,
        (RealNameStatus.UnderEighteen, > 400) => MonthlyCapUnderEighteen,
        _ => null,
    };
}
