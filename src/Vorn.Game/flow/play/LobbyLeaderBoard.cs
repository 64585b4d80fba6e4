/*
 * Fills a fixed set of rows from the downloaded leaderboard each time the list is shown, writing
 * each place in Chinese numerals. Rows beyond the end of the board are blanked, so nothing stale
 * remains.
 */
namespace Vorn;

/// <summary>The leaderboard's list.</summary>
public sealed class LobbyLeaderBoard : Component
{
    public const int RowCount = 99;

    private const string Digits = "零一二三四五六七八九";
    private const int Myriad = 10_000;

    private static readonly string[] places = ["", "十", "百", "千"];

    /// <summary>Its children are the rows: 0 the name, 1 the place, 3 and 4 the two platforms' marks.</summary>
    public SceneObject parent = null!;

    /// <summary>
    /// Splits at 万 and converts each half by itself: 10005 gives 一万, then 零五 because the rest is
    /// below 1000. From 10 to 19 the leading 一 is dropped, so 12 reads 十二.
    /// </summary>
    public static string NumberToChinese(int num) => num switch
    {
        <= 0 => "零",
        >= Myriad * Myriad => "超出范围！",
        >= Myriad => NumberToChinese(num / Myriad) + "万" + (num % Myriad) switch
        {
            0 => "",
            < 1000 and var rest => "零" + NumberToChinese(rest),
            var rest => NumberToChinese(rest),
        },
        >= 10 and < 20 => BelowMyriad(num)[1..],
        _ => BelowMyriad(num),
    };

    protected override void OnEnable()
    {
        var board = LeanCloudClient.Ins.leaderBoard;
        for (int place = 0; place < RowCount; place++)
        {
            var (row, entry) = (parent.GetChild(place), place < board.Count ? board.GetAt(place).Value : null);
            row.GetChild(0).Require<Text>().Value = RankDataHandler.ConverToVert(entry?[0] ?? "");
            row.GetChild(1).Require<Text>().Value = entry is null ? "" : "江湖第" + NumberToChinese(place + 1);
            row.GetChild(3).SetActive(entry?[3] == "1");
            row.GetChild(4).SetActive(entry is not null && entry[3] != "1");
        }
    }

    /// <summary>
    /// Takes 1 to 9999, as places names four positions. Zeros are skipped, and a digit after a zero
    /// brings one 零: 1005 gives 一千零五, 150 gives 一百五十.
    /// </summary>
    private static string BelowMyriad(int num)
    {
        string digits = $"{num}", written = "";
        for (int i = 0; i < digits.Length; i++)
        {
            if (digits[i] != '0')
                written += (i > 0 && digits[i - 1] == '0' ? "零" : "") + Digits[digits[i] - '0'] + places[digits.Length - 1 - i];
        }
        return written;
    }
}
