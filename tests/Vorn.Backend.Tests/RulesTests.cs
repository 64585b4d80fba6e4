/*
 * Checks the backend's word, name, chat, score and server-address rules by calling them directly,
 * with no backend started. A theory row pairs one input with its exact answer, so neighbouring
 * rows mark the point where a rule turns. The token test differs in sharing state: two clients
 * read one store.
 */
namespace Vorn.Backend.Tests;

public sealed class RulesTests
{
    /// <summary>
    /// Words are applied in list order: with 甲 first, 甲乙 becomes *乙 and the longer word no longer
    /// matches. The second result is the last word masked, or null. Tuple elements evaluate left to
    /// right, so found is set before it is read.
    /// </summary>
    [Theory]
    [InlineData("甲、甲乙", "甲乙", "*乙", "甲")]
    [InlineData("甲乙、甲", "甲乙", "**", "甲乙")]
    [InlineData("甲乙、丙", "甲乙丁丙", "**丁*", "丙")]
    [InlineData("甲乙丙", "丁甲乙", "丁甲乙", null)]
    [InlineData("\r甲\r、\r、、", "乙\r甲", "乙\r*", "甲")]
    [InlineData("", "甲", "甲", null)]
    public void The_first_listed_word_is_masked(string list, string text, string masked, string? lastWord) =>
        Assert.Equal((masked, lastWord), (new WordFilter(list).Mask(text, out string? found), found));

    /// <summary>
    /// Seven characters pass and eight fail. The last row is nine long yet gets the word objection,
    /// so the word check has to precede the length check.
    /// </summary>
    [Theory]
    [InlineData("侠", null)]
    [InlineData("Zoë七Ⅷ9号", null)]
    [InlineData("", "限7字内中文、数字或字母")]
    [InlineData("一二三四五六七八", "限7字内中文、数字或字母")]
    [InlineData("孤 鸿", "限7字内中文、数字或字母")]
    [InlineData("孤鸿😀", "限7字内中文、数字或字母")]
    [InlineData("孤鸿\u3164", "限7字内中文、数字或字母")]
    [InlineData("\u115F\u1160", "限7字内中文、数字或字母")]
    [InlineData("一二三四五六七客服", "包含敏感字符【客服】")]
    public void Names_are_short_plain_and_decent(string name, string? objection) => Assert.Equal(objection, NameRules.Objection(name));

    [Theory]
    [InlineData("", true)]
    [InlineData(" \u3000\u00A0", true)]
    [InlineData("\u3164\uFFA0\u2800", true)]
    [InlineData("\u200B\u2060\u0301", true)]
    [InlineData("\u3000好", false)]
    [InlineData("e\u0301", false)]
    [InlineData("😀", false)]
    public void A_line_of_what_draws_as_nothing_is_blank(string text, bool blank) => Assert.Equal(blank, ChatRules.IsBlank(text));

    /// <summary>
    /// The longest match walks abc, a mere prefix of abcd, and masks three letters; the shortest
    /// stops at the complete word ab.
    /// </summary>
    [Theory]
    [InlineData(UserNameHelper.LongestMatch, "***x**")]
    [InlineData(UserNameHelper.ShortestMatch, "**cx**")]
    public void The_word_tree_masks_as_far_as_it_can_be_walked(int matchKind, string masked) =>
        Assert.Equal(masked, UserNameHelper.GetBadWord("abcxab", matchKind, UserNameHelper.AddBadWordToHashMap(UserNameHelper.ReadTxtByLine("ab\r\nabcd\n"))));

    /// <summary>
    /// A score of -3 counts as 0 before the change, hence 2 and not -1.
    /// </summary>
    [Theory]
    [InlineData(20, -1, 20)]
    [InlineData(21, -1, 20)]
    [InlineData(-3, 2, 2)]
    public void Every_fifth_point_is_a_floor(int score, int change, int expected) => Assert.Equal(expected, ScoreRules.Apply(score, change));

    [Theory]
    [InlineData("http://localhost:8720", false, true)]
    [InlineData("https://example.org", false, true)]
    [InlineData("http://example.org", false, false)]
    [InlineData("http://example.org", true, true)]
    [InlineData("ftp://localhost", true, false)]
    public void Plain_http_stays_on_this_machine_unless_allowed(string server, bool allow, bool accepted) =>
        Assert.Equal(accepted, CloudClient.Objection(new CloudOptions(new Uri(server)) { AllowPlainHttp = allow }) is null);

    [Fact]
    public void A_token_is_not_offered_to_another_server()
    {
        var tokens = new MemoryTokenStore();
        // The stored value names its issuing host before the secret, which is what lets the second
        // client reject it.
        tokens.Set("platformToken", "one.example secret");
        using CloudClient issuer = new(new(new Uri("https://one.example")) { Tokens = tokens }), other = new(new(new Uri("https://two.example")) { Tokens = tokens });
        Assert.Equal(("secret", null), (issuer.Accounts.CachedToken, other.Accounts.CachedToken));
    }
}
