namespace Vorn.Game.Tests;

public sealed class TrainingPanelTests : IDisposable
{
    private readonly GameRun game = new();

    public TrainingPanelTests()
    {
        NetFightClient.Ins.ChooseMode = ChooseGameType.OfflineTrain;
        game.Open(VornScene.BaseBattleRange);
        game.Click("确定");
        game.Run(2);
    }

    private static CharacterCreature Player => LevelPlayersManager.Ins.Players["Player"];

    private static CharacterCreature Partner => LevelPlayersManager.Ins.Players["AI_1"];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("入门")]
    [InlineData("熟手")]
    [InlineData("好手")]
    [InlineData("高手")]
    public void Every_level_comes_over_and_lands_a_blow_until_it_is_told_to_rest(string level)
    {
        game.Click(level);
        game.RunUntil(() => Player.Brain.status.getDamageCount > 0, seconds: 30);
        game.Run(0.1f);
        Assert.False(game.Shows("承伤 : 0"));
        Assert.Equal(LocalGameSettingData.HPMax, Player.Brain.status.HP);

        game.Click("静立");
        game.Run(5);
        Assert.True(game.Shows("承伤 : 0"));
        Assert.True(Vector3.Distance(new Vector3(0, 0, -5), Partner.Owner.Position) < 1.5f);
    }

    [Fact]
    public void The_partner_repeats_the_chosen_skill_and_the_hint_mirrors_its_arrows()
    {
        game.Click("攻击");
        game.Click("戟刀");
        Assert.False(game.Shows("白虹贯日"));
        game.Click("怪蟒翻身");

        game.RunUntil(() => Partner.Brain.attack is { Enabled: true, attackIndex: 2 });
        game.Step();

        Assert.Equal(3001, Partner.Brain.attack.curSkillBook!.unlockLevel);
        Assert.True(game.Shows("拆招方向 ：怪蟒翻身 ：  →  ↘"));
    }

    [Fact]
    public void The_players_combo_is_spelt_out_with_the_branches_he_has_equipped()
    {
        game.Press(Key.D8);
        game.Run(0.2f);
        Assert.True(game.Shows("当前 ：白虹贯日 ：  ↑  ↓  →  ←"));
        Assert.True(game.Shows("变招 ：追月式"));

        game.Run(4);
        Assert.False(game.Shows("当前"));
        SkillDataHandler.EquiptSkill(19, WeaponType.ChangJian);
        game.Press(Key.D8);
        game.Run(0.2f);
        Assert.False(game.Shows("变招 ："));
    }

    [Fact]
    public void A_fall_puts_both_back_on_their_marks()
    {
        Player.PlaceAt(new Vector3(40, -6, 0), 0);
        game.Run(0.15f);

        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), Player.Owner.Position) < 0.2f);
    }
}
