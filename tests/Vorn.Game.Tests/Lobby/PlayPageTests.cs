/*
 * Drives the lobby's play page by clicking its buttons, and checks from the drawn texts and their
 * colours which preset is marked and when the search clock shows.
 */
namespace Vorn.Game.Tests;

public sealed class PlayPageTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_preset_chooser_marks_the_preset_its_weapon_uses()
    {
        game.EnterLobby();
        LocalAppearanceData.SetEquipWeapon(false, WeaponType.ChangJian);
        // Presets count from 0, so index 1 is the one labelled 预设二. Choosing 预设三 for the first
        // weapon below must leave this one alone.
        SkillDataHandler.SelectPreset(1, WeaponType.ChangJian, true);
        game.Click("对战");

        Assert.Equal("预设一", MarkedIn("Present1"));
        game.Click("预设三");
        Assert.True(game.Shows("招式：预设三"));
        Assert.Equal("预设三", MarkedIn("Present1"));
        Assert.Equal("预设二", MarkedIn("Present2"));
    }

    [Fact]
    public void The_search_clock_shows_only_while_a_search_runs()
    {
        game.EnterLobby();
        game.Click("对战");
        game.Run(0.5f);
        Assert.False(ShowsClock());

        game.Click("切磋");
        game.RunUntil(() => game.Shows("00:00:03"));
        game.Click("取消匹配");
        game.RunUntil(() => !ShowsClock());
    }

    private bool ShowsClock() => game.VisibleTexts().Exists(text => text.StartsWith("00:", StringComparison.Ordinal));

    /// <summary>Opens the chooser of one carried weapon and reads which of its presets is marked.</summary>
    private string MarkedIn(string carried)
    {
        var page = World.Find<PlayerGameHanlder>()!;
        game.Click(page.playGame.FindDeepChild(carried)!.GetChild(2));
        var chooser = carried == "Present1" ? page.choicePanel01 : page.choicePanel02;
        game.RunUntil(() => chooser.ActiveInHierarchy);
        // Fails when no option or more than one has the marking colour, so a returned label is the
        // only one marked.
        return Assert.Single(chooser.GetAllInChildren<Text>(), option => option.Color == LobbyAttributes.SpecialRed).Value;
    }
}
