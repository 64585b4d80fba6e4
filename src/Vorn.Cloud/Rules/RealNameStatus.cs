/*
 * Turns an optional birth date and a given day into an age band code.
 */
namespace Vorn.Cloud;

/// <summary>The values of a player record's "atAddiction".</summary>
public static class RealNameStatus
{
    public const int Unverified = 0;
    public const int UnderEight = 1;
    public const int UnderSixteen = 2;
    public const int UnderEighteen = 3;
    public const int Adult = 4;

    /// <summary>
    /// The first matching arm wins, so limits must ascend; on the eighth birthday itself the strict
    /// comparison fails, giving UnderSixteen.
    /// </summary>
    public static int Of(DateOnly? birthDate, DateOnly today) => birthDate switch
    {
        null => Unverified,
        { } born when today < born.AddYears(8) => UnderEight,
        { } born when today < born.AddYears(16) => UnderSixteen,
        { } born when today < born.AddYears(18) => UnderEighteen,
        _ => Adult,
    };
}
