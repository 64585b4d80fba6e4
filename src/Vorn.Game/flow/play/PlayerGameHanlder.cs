using System.Collections;

namespace Vorn;

/// <summary>The play page: the player's rank, the grade table, the leaderboard, the match timer and a quick switch of skill presets.</summary>
public sealed class PlayerGameHanlder : Component
{
    public const int FirstWeapon = 0, SecondWeapon = 1, NoChooser = 3;

    private const string Empty = "空";

    public SceneObject playGame = null!, beseInfo = null!, rankInfo = null!, leaderBoardInfo = null!;
    public SceneObject choicePanel01 = null!, choicePanel02 = null!, CancelMatch = null!;
    public Text Timer = null!;
    public List<SceneObject> Matchs = [];

    private float matchTimer;
    private int curChoice = NoChooser;

    public void ShowBaseInfo()
    {
        ShowPage(beseInfo);
        ShowSelectPresent(NoChooser);
        string[] rank = RankDataHandler.GetRankShowData(LocalAppearanceData.GetEquipProfile().rankScore, toVert: true);
        foreach (var (label, text) in ((string[])["Level", "LevelName", "SubLevel", "LevelPoetry"]).Zip(rank))
            Write(beseInfo.FindDeepChild(label)!, text);
        Write(beseInfo.FindDeepChild("LeatherQuickInfo")!, RankDataHandler.ConverToVert(Standing()));
        SetQuickSwichSkill(LocalAppearanceData.GetEquipProfile());
    }

    public void SetRankInfo()
    {
        for (int index = 0; index < RankDataHandler.GradeCount; index++)
        {
            string[] rank = RankDataHandler.GetRankShowData(index * RankDataHandler.PointsPerGrade, toVert: true);
            var page = rankInfo.FindDeepChild($"item_{index + 1}")!;
            Write(page.GetChild(0), rank[1]);
            Write(page.GetChild(1), rank[0]);
            Write(page.GetChild(2), rank[3]);
        }
    }

    public void ShowRankInfo()
    {
        ShowPage(rankInfo);
        StartRoutine(DelayChangePage());
    }

    public void ShowRankLeaderBoardInfo() => ShowPage(leaderBoardInfo);

    public void ShowSelectPresent(int index)
    {
        curChoice = index;
        choicePanel01.SetActive(index == FirstWeapon);
        choicePanel02.SetActive(index == SecondWeapon);
    }

    public void ChoicePresent(int index)
    {
        var profile = LocalAppearanceData.GetEquipProfile();
        if (curChoice == FirstWeapon)
            SkillDataHandler.SelectPreset(index, profile.mainWeapon, false);
        else if (curChoice == SecondWeapon)
            SkillDataHandler.SelectPreset(index, profile.secWeapon, profile.mainWeapon == profile.secWeapon);
        ShowSelectPresent(NoChooser);
        SetQuickSwichSkill(profile);
    }

    protected override void OnEnable()
    {
        ShowBaseInfo();
        SetRankInfo();
    }

    protected override void OnUpdate()
    {
        if (!NetFightClient.isCreate)
            return;
        bool searching = LobbyFlow.Ins.startChoose;
        matchTimer = searching ? matchTimer + Time.UnscaledDelta : 0;
        CancelMatch.SetActive(searching);
        Matchs.ForEach(button => button.SetActive(!searching));
        Timer.Value = TimeSpan.FromSeconds(matchTimer + 1).ToString("hh':'mm':'ss");
    }

    private static void Write(SceneObject label, string text) => label.Require<Text>().Value = text;

    /// <summary>The place on the leaderboard or, for a player who has none, the grade.</summary>
    private static string Standing()
    {
        var cloud = LeanCloudClient.Ins;
        string place = RankDataHandler.LeaderBordInfo(cloud._extraData.city, cloud.selfCityRank, cloud.selfCountryRank, title: false);
        return place != RankDataHandler.Unranked ? place : string.Concat(RankDataHandler.GetRankShowData(cloud._extraData.Level, toVert: false)[..2]);
    }

    private void ShowPage(SceneObject page)
    {
        foreach (var candidate in (SceneObject[])[beseInfo, rankInfo, leaderBoardInfo])
            candidate.SetActive(candidate == page);
        playGame.SetActive(page == beseInfo);
    }

    // The pages have their sizes only once they have been laid out.
    private IEnumerator DelayChangePage()
    {
        yield return Wait.EndOfFrame;
        rankInfo.GetInChildren<PagedView>()!.ShowPage(RankDataHandler.RankScoreCalcu(LeanCloudClient.Ins._extraData.Level));
    }

    private void SetQuickSwichSkill(ApperanceProfile profile)
    {
        ShowWeapon("Present1", "佩戴一：", profile.mainWeapon, secondOfItsType: false);
        ShowWeapon("Present2", "佩戴二：", profile.secWeapon, secondOfItsType: profile.secWeapon == profile.mainWeapon);
    }

    private void ShowWeapon(string entryName, string caption, WeaponType type, bool secondOfItsType)
    {
        var entry = playGame.FindDeepChild(entryName)!;
        var table = type == WeaponType.None ? null : SkillDataHandler.GetEquipTable(type);
        Write(entry.GetChild(0), caption + (table is null ? Empty : Weapon.WeaponTypeStr(type)));
        Write(entry.GetChild(1), "招式：" + (table is null ? Empty : SkillEquipTable.SelectName(secondOfItsType ? table.secIndex : table.mainIndex)));
        entry.GetChild(2).Require<Button>().Interactable = table is not null;
    }
}
