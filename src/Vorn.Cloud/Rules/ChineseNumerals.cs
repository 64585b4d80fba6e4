/*
 * Writes a number by splitting it at 10,000: Of calls itself for the parts on either side of 万,
 * and BelowMyriad writes up to four digits.
 */
namespace Vorn.Cloud;

/// <summary>Places and wave numbers as the game writes them: 12 is "十二", 105 is "一百零五".</summary>
public static class ChineseNumerals
{
    private const string Digits = "零一二三四五六七八九";
    private const int Myriad = 10_000;

    private static readonly string[] Places = ["", "十", "百", "千"];

    /// <summary>
    /// 10500 splits into 1 and 500, and the rest below 1000 needs a 零: "一万零五百". From 10 to 19 the
    /// leading 一 is cut.
    /// </summary>
    public static string Of(int number) => number switch
    {
        <= 0 => "零",
        >= Myriad * Myriad => "超出范围！",
        >= Myriad => Of(number / Myriad) + "万" + (number % Myriad) switch
        {
            0 => "",
            < 1000 and var rest => "零" + Of(rest),
            var rest => Of(rest),
        },
        >= 10 and < 20 => BelowMyriad(number)[1..],
        _ => BelowMyriad(number),
    };

    private static string BelowMyriad(int number)
    {
        string digits = $"{number}", written = "";
        for (int i = 0; i < digits.Length; i++)
        {
            // A zero writes nothing; the next other digit puts one 零 before itself, so 1005 gives
            // "一千零五" and 1500 "一千五百".
            if (digits[i] != '0')
                written += (i > 0 && digits[i - 1] == '0' ? "零" : "") + Digits[digits[i] - '0'] + Places[digits.Length - 1 - i];
        }
        return written;
    }
}
