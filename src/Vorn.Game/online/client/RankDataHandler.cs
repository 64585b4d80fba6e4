/*
 * Turns a ranked score into the texts that players read: grade, title, sub-grade and motto, a
 * leaderboard place, and the unlock text of a new best score. GetRankShowData finds the grade's
 * index, uses the points left over for the sub-grade, and stacks the texts when a vertical label
 * needs them. GetReward differs in that it reads the loaded player record and saves the best score
 * seen.
 */
namespace Vorn;

/// <summary>Turns a ranked score into its grade, and lays texts out for vertical labels.</summary>
public static class RankDataHandler
{
    public const int PointsPerGrade = 25;
    public const int GradeCount = 9;
    public const string Unranked = "未入榜";

    private const string UnlockKey = "UnlockMaxScore";

    /// <summary>
    /// Ordered from lowest to highest, because the index is worked out from the score. A motto
    /// needs four phrases parted by single spaces, since CconverToVertPoetry picks them by
    /// position.
    /// </summary>
    private static readonly (string Grade, string Title, string Motto)[] grades =
    [
        ("九品", "守拙", "大局有成 机闲自补 谨固蕃篱 止戈为武"),
        ("八品", "若愚", "以逸待劳 以退为进 持重老成 不开争衅"),
        ("七品", "斗力", "攻中有守 守中有攻 以小易大 击西实东"),
        ("六品", "小巧", "借意收势 占地搜根 勾心斗角 五花八门"),
        ("五品", "用智", "运筹帷幄 决胜千里 因形用权 无形无体"),
        ("四品", "通幽", "探赜索隐 致远钩深 无形运用 自具会心"),
        ("三品", "具体", "敛才就范 绳墨诚陈 攻心为上 不战屈人"),
        ("二品", "坐照", "神明规矩 成竹在胸 化裁通变 不离个中"),
        ("一品", "入神", "动如智水 静如仁山 随感而应 变化万端"),
    ];

    private static readonly string[] rankRewards =
    [
        "", "解锁 叠月落", "解锁 望月式", "解锁 断水式", "解锁 搅水式", "解锁 撩月式", "解锁 拂柳式", "解锁 燕回巢",
        "解锁 追月式", "解锁 赶月式", "解锁 挫剑式", "解锁 离剑式", "解锁 揽雀尾", "解锁 贯日式", "解锁 藏刀式 回剑式",
        "解锁 正劈刀", "解锁 抹刀式", "解锁 拦腰式", "解锁 迎推刺", "解锁 朝天刀", "解锁 下削式", "解锁 回身刀",
    ];

    /// <summary>Grade, title, sub-grade and motto. <paramref name="ranLevel"/> becomes the grade's number, 9 (lowest) to 1.</summary>
    public static string[] GetRankShowData(int rankScore, ref int ranLevel, bool toVert)
    {
        // A negative score gives blank texts and leaves ranLevel as the caller set it.
        if (rankScore < 0)
            return ["", "", "", ""];
        int index = RankScoreCalcu(rankScore);
        ranLevel = GradeCount - index;
        var (grade, title, motto) = grades[index];
        // Score 60 has index 2 and 10 points left, which reads 丙五. The top grade has no upper end,
        // so the rest is capped at 24: score 230 leaves 30 and stays at 甲一, where 30 itself would
        // read 甲五.
        string sub = GetSubLevel(Math.Min(rankScore - index * PointsPerGrade, PointsPerGrade - 1));
        return toVert ? [ConverToVert(grade), ConverToVert(title), ConverToVert(sub), CconverToVertPoetry(motto)] : [grade, title, sub, motto];
    }

    public static string[] GetRankShowData(int rankScore, bool toVert)
    {
        int unused = 0;
        return GetRankShowData(rankScore, ref unused, toVert);
    }

    /// <summary>
    /// A letter covers five points and the numeral counts down within it: 0 is 戊五, 4 is 戊一, 24 is
    /// 甲一. A negative value gives 戊一.
    /// </summary>
    public static string GetSubLevel(int sub) => $"{"戊丁丙乙甲"[Math.Clamp(sub / 5, 0, 4)]}{"五四三二一"[sub < 0 ? 4 : sub % 5]}";

    public static string ConverToVert(string data) => string.Join('\n', data.EnumerateRunes());

    /// <summary>Four phrases as two columns that read from right to left.</summary>
    public static string CconverToVertPoetry(string data)
    {
        string[] phrases = data.Split(' ');
        string SideBySide(int left, int right) => string.Concat(phrases[left].Zip(phrases[right], (a, b) => $"{a}{b}\n"));
        return SideBySide(2, 0) + "\n" + SideBySide(3, 1);
    }

    public static string LeaderBordInfo(string city, int cityLeader, int countryLeader, bool title)
    {
        // A place in the country list wins over one in the city. Places count from 0, hence the +
        // 1.
        if (countryLeader != -1)
            return (title ? "江湖第" : "第") + LobbyLeaderBoard.NumberToChinese(countryLeader + 1);
        return cityLeader != -1 && city != "None" ? city + "第" + LobbyLeaderBoard.NumberToChinese(cityLeader + 1) : Unranked;
    }

    /// <summary>The score after a result.</summary>
    public static int RankScoreCalcu(int originLevel, int addNum) => ScoreRules.Apply(originLevel, addNum);

    /// <summary>The grade's index, 0 (lowest) to 8.</summary>
    public static int RankScoreCalcu(int level) => Math.Clamp(level / PointsPerGrade, 0, GradeCount - 1);

    /// <summary>The unlock text of a score reached for the first time.</summary>
    public static string GetReward()
    {
        int score = LeanCloudClient.Ins._extraData.Level;
        // The score is also the index into rankRewards, so a score past the table's end is saved
        // but yields an empty text.
        if (SaveFile.Load(UnlockKey, 0) >= score)
            return "";
        SaveFile.Save(UnlockKey, score);
        return ConverToVert(rankRewards.ElementAtOrDefault(score) ?? "");
    }
}
