/*
 * Runs the play page, where one of three sub-pages is visible at a time: base info, grade table or
 * leaderboard. Enabling it opens the base info and fills the grade table. From the base info the
 * player can open a chooser for either weapon slot, and curChoice remembers which slot the next
 * ChoicePresent call applies to. Each update also drives the matchmaking clock and swaps the match
 * buttons for the cancel button, following LobbyFlow's startChoose.
 */
using System.Collections;

namespace Vorn;

/// <summary>The play page: the player's rank, the grade table, the leaderboard, the match timer and a quick switch of skill presets.</summary>
public sealed class PlayerGameHanlder : Component
{
    /// <summary>
    /// The two slot numbers double as chooser numbers. NoChooser matches neither, so passing it to
    /// ShowSelectPresent hides both panels.
    /// </summary>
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
        // The labels are paired with the array by position: 0 Level, 1 LevelName, 2 SubLevel, 3
        // LevelPoetry. SetRankInfo relies on the same order.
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
            // Each grade is looked up by the score index * PointsPerGrade, while the pages are
            // named from item_1. The sub-level, rank[2], is not shown here.
            string[] rank = RankDataHandler.GetRankShowData(index * RankDataHandler.PointsPerGrade, toVert: true);
            var page = rankInfo.FindDeepChild($"item_{index + 1}")!;
            Write(page.GetChild(0), rank[1]);
            Write(page.GetChild(1), rank[0]);
            Write(page.GetChild(2), rank[3]);
        }
    }

    public void ShowRankInfo()
    {
        // The page has to be active before the routine runs, because its paged view gets a size
        // only when laid out.
        ShowPage(rankInfo);
        StartRoutine(DelayChangePage());
    }

    public void ShowRankLeaderBoardInfo() => ShowPage(leaderBoardInfo);

    public void ShowSelectPresent(int index)
    {
        curChoice = index;
        choicePanel01.SetActive(index == FirstWeapon);
        choicePanel02.SetActive(index == SecondWeapon);
        if (index is FirstWeapon or SecondWeapon)
            MarkPresetInUse(index == FirstWeapon ? choicePanel01 : choicePanel02, index);
    }

    public void ChoicePresent(int index)
    {
        // When both slots hold the same weapon type they share one table, and the last argument of
        // SelectPreset then picks the second slot's entry. The slot is read from curChoice, so the
        // chooser must be closed only afterwards. If no chooser is open, nothing is selected.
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
        // Without a network client the clock, the buttons and the cancel entry keep their last
        // state.
        if (!NetFightClient.isCreate)
            return;
        bool searching = LobbyFlow.Ins.startChoose;
        // Unscaled time keeps the clock right when game time is slowed or stopped. One second is
        // added for display, so a search starts at 00:00:01, and 59.3 seconds read 00:01:00.
        matchTimer = searching ? matchTimer + Time.UnscaledDelta : 0;
        CancelMatch.SetActive(searching);
        Matchs.ForEach(button => button.SetActive(!searching));
        // A clock that reads 00:00:01 with no search running tells the player that one is.
        Timer.Value = searching ? TimeSpan.FromSeconds(matchTimer + 1).ToString("hh':'mm':'ss") : "";
    }

    private static void Write(SceneObject label, string text) => label.Require<Text>().Value = text;

    /// <summary>The place on the leaderboard or, for a player who has none, the grade.</summary>
    private static string Standing()
    {
        var cloud = LeanCloudClient.Ins;
        string place = RankDataHandler.LeaderBordInfo(cloud._extraData.city, cloud.selfCityRank, cloud.selfCountryRank, title: false);
        // The first two entries, level and level name, are joined when the player has no place.
        return place != RankDataHandler.Unranked ? place : string.Concat(RankDataHandler.GetRankShowData(cloud._extraData.Level, toVert: false)[..2]);
    }

    private void ShowPage(SceneObject page)
    {
        // Switching goes through this one loop so that two pages are never left open together. The
        // playGame block accompanies the base info only.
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

    // The chooser marks the preset in use as the skill screen does, so that a choice is made knowing what it replaces.
    private static void MarkPresetInUse(SceneObject chooser, int slot)
    {
        var profile = LocalAppearanceData.GetEquipProfile();
        var (type, secondOfItsType) = slot == FirstWeapon ? (profile.mainWeapon, false) : (profile.secWeapon, profile.secWeapon == profile.mainWeapon);
        int? inUse = PresetInUse(type, secondOfItsType);
        var options = chooser.GetAllInChildren<Text>();
        // The position of a text among the chooser's children is taken as its preset number, so
        // their order matters. A null inUse equals no option and leaves them all black.
        for (int option = 0; option < options.Count; option++)
            options[option].Color = option == inUse ? LobbyAttributes.SpecialRed : Color.Black;
    }

    /// <summary>
    /// Null means an empty slot or a weapon type without an equip table. ShowWeapon turns that into
    /// 空 and a disabled switch button, which also keeps the chooser from being opened there for an
    /// empty slot.
    /// </summary>
    private static int? PresetInUse(WeaponType type, bool secondOfItsType) =>
        type != WeaponType.None && SkillDataHandler.GetEquipTable(type) is { } table ? (secondOfItsType ? table.secIndex : table.mainIndex) : null;

    /// <summary>
    /// Both entries are rewritten together, since two slots of the same type read different indexes
    /// of one table.
    /// </summary>
    private void SetQuickSwichSkill(ApperanceProfile profile)
    {
        ShowWeapon("Present1", "佩戴一：", profile.mainWeapon, secondOfItsType: false);
        ShowWeapon("Present2", "佩戴二：", profile.secWeapon, secondOfItsType: profile.secWeapon == profile.mainWeapon);
    }

    private void ShowWeapon(string entryName, string caption, WeaponType type, bool secondOfItsType)
    {
        var entry = playGame.FindDeepChild(entryName)!;
        int? preset = PresetInUse(type, secondOfItsType);
        Write(entry.GetChild(0), caption + (preset is null ? Empty : Weapon.WeaponTypeStr(type)));
        Write(entry.GetChild(1), "招式：" + (preset is { } index ? SkillEquipTable.SelectName(index) : Empty));
        entry.GetChild(2).Require<Button>().Interactable = preset is not null;
    }
}
