/*
 * Pins down the Chinese texts for ranks, leaderboard places and numbers, and how a wallet field is
 * read from a stored record.
 */
using System.Text.Json.Nodes;

namespace Vorn.Game.Tests;

public sealed class RankTextTests
{
    /// <summary>
    /// A grade spans 25 points, five letters of five steps. 112 = 4 × 25 + 12 is the fifth grade,
    /// and 12 = 2 × 5 + 2 gives 丙三. Below 0 there is no text, and 230 stays at the top step.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "九品守拙戊五")]
    [InlineData(24, "九品守拙甲一")]
    [InlineData(25, "八品若愚戊五")]
    [InlineData(112, "五品用智丙三")]
    [InlineData(200, "一品入神戊五")]
    [InlineData(230, "一品入神甲一")]
    public void A_score_reads_as_its_grade(int score, string reading) =>
        Assert.Equal(reading, string.Concat(RankDataHandler.GetRankShowData(score, toVert: false)[..3]));

    [Fact]
    public void A_motto_stands_in_two_columns_from_the_right() =>
        Assert.Equal("谨大\n固局\n蕃有\n篱成\n\n止机\n戈闲\n为自\n武补\n", RankDataHandler.GetRankShowData(0, toVert: true)[3]);

    /// <summary>
    /// Places count from 0, so 11 reads as twelfth, and -1 means no place in the realm.
    /// </summary>
    [Theory]
    [InlineData("None", 3, -1, "未入榜")]
    [InlineData("洛阳", 0, -1, "洛阳第一")]
    [InlineData("洛阳", 0, 11, "江湖第十二")]
    public void The_realms_place_outranks_the_citys(string city, int inCity, int inRealm, string label) =>
        Assert.Equal(label, RankDataHandler.LeaderBordInfo(city, inCity, inRealm, title: true));

    /// <summary>
    /// A leading ten drops its 一 but an inner one keeps it, and a run of zeros is written as a
    /// single 零.
    /// </summary>
    [Theory]
    [InlineData(10, "十")]
    [InlineData(20, "二十")]
    [InlineData(115, "一百一十五")]
    [InlineData(1010, "一千零一十")]
    [InlineData(10_005, "一万零五")]
    [InlineData(12_345, "一万二千三百四十五")]
    [InlineData(100_000, "十万")]
    [InlineData(100_000_000, "超出范围！")]
    public void Numbers_are_written_in_chinese(int number, string written) => Assert.Equal(written, LobbyLeaderBoard.NumberToChinese(number));

    [Theory]
    [InlineData("""{"a_walletGoldLeaf":12}""", 12)]
    [InlineData("""{"a_walletGoldLeaf":-1}""", 999_999_999)]
    [InlineData("""{"a_walletGoldLeaf":"much"}""", 0)]
    [InlineData("{}", 0)]
    public void A_wallet_is_read_whatever_it_holds(string record, ulong balance) =>
        Assert.Equal(balance, new ExtraUserData { Fields = JsonNode.Parse(record)!.AsObject() }.GoldLeaf);
}
