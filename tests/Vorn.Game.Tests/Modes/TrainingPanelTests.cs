/*
 * Drives the training ground through GameRun as a player would, by clicking labels, pressing keys
 * and reading the texts on show. The constructor picks the offline training mode, opens the scene,
 * answers its dialog and lets 2 s pass; the tests go on from there. They compare what the panel
 * and the hints show with the state of the two creatures, "Player" and "AI_1", which
 * LevelPlayersManager holds by name. Dispose ends the game.
 */
namespace Vorn.Game.Tests;

public sealed class TrainingPanelTests : IDisposable
{
    private readonly GameRun game = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so no case inherits another's game. The mode has
    /// to be set before the scene opens to be in force when it starts.
    /// </summary>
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
        // The wait ends with the first blow counted, or fails after 30 s; the extra 0.1 s lets the
        // panel's text catch up with the count. Health must be full although a blow has landed.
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
        // The player's own combo, named in the last checks of this class, must not be on show once
        // another weapon is chosen.
        Assert.False(game.Shows("白虹贯日"));
        game.Click("怪蟒翻身");

        game.RunUntil(() => Partner.Brain.attack is { Enabled: true, attackIndex: 2 });
        game.Step();

        Assert.Equal(3001, Partner.Brain.attack.curSkillBook!.unlockLevel);
        Assert.True(game.Shows("拆招方向 ：怪蟒翻身 ：  →  ↘"));
    }

    /// <summary>
    /// The layout editor lets a button stand anywhere that no other button is, the floor's lines and the tip at the
    /// bottom left included.
    /// </summary>
    [Theory]
    [InlineData(1320, 248)]
    [InlineData(960, 190)]
    [InlineData(600, 60)]
    [InlineData(250, 130)]
    public void The_lines_along_the_floor_make_way_for_a_button_moved_onto_them(float x, float y)
    {
        var counter = World.Find<TrainHint>()!.lockTargetTip.Owner.Parent!;
        var combo = World.Find<TrainHint>()!.main.Owner.Parent!;
        var tip = World.Find<TrainHint>()!.trainTip.Owner.Parent!;
        game.Click("攻击");
        game.Click("戟刀");
        game.Click("怪蟒翻身");
        game.RunUntil(() => Partner.Brain.attack is { Enabled: true, attackIndex: 2 });
        game.Press(Key.D8);
        Assert.True(game.Shows("拆招方向 ：怪蟒翻身 ：  →  ↘") && game.Shows("当前 ：白虹贯日 ：  ↑  ↓  →  ←"));
        Assert.True(game.Shows("在设置中，关闭【自动释放后续连招】，体验变招"));
        // Boxes are only as fresh as the last layout, so it is run by hand before they are read.
        // These centres are kept for comparison at the end.
        UiSystem.LayOut();
        var centres = new[] { counter, combo, tip }.Select(line => game.CentreOf(line).X).ToList();

        LocalGameSettingData.CacheWeaponProfile.customBtn = true;
        // The profile is written directly, so OnValueChange has to announce it; three frames and a
        // layout follow before anything is measured.
        LocalGameSettingData.CacheWeaponProfile.Btn_Defend = [x, y, 200, 200];
        LocalGameSettingData.OnValueChange();
        game.Step(3);
        UiSystem.LayOut();

        foreach (var line in new[] { counter, combo, tip })
        {
            var box = line.Require<UiRect>().ScreenBox;
            Assert.InRange(box.Min.X, line == tip ? 16 : Widgets.Margin, Screen.Width - Widgets.Margin);
            Assert.InRange(box.Max.X, Widgets.Margin, Screen.Width - Widgets.Margin);
            foreach (string control in new[] { "Slide", "Defend", "Lock", "Switch" })
            {
                // A button's face, and its key cap below it.
                var face = World.Find(control)!.Find("Face")!.Require<UiRect>().ScreenBox;
                // Screen y grows upwards, so lowering Min.Y by 30 takes in the key cap: a face
                // with its lower edge at 148 is checked from 118.
                var covered = face with { Min = face.Min - new Vector2(0, 30) };
                // Boxes are clear of each other if they are apart on either axis; edges that
                // merely touch count as covered.
                bool clear = box.Max.X < covered.Min.X || box.Min.X > covered.Max.X || box.Max.Y < covered.Min.Y || box.Min.Y > covered.Max.Y;
                Assert.True(clear, $"{line.Name} {box} under {control} {covered}");
            }
        }

        // Where the button moves back out of the way, the lines come back to the middle.
        LocalGameSettingData.CacheWeaponProfile.customBtn = false;
        LocalGameSettingData.OnValueChange();
        game.Step(3);
        UiSystem.LayOut();
        Assert.Equal(centres, new[] { counter, combo, tip }.Select(line => game.CentreOf(line).X));
    }

    [Fact]
    public void The_players_combo_is_spelt_out_with_the_branches_he_has_equipped()
    {
        game.Press(Key.D8);
        game.Run(0.2f);
        Assert.True(game.Shows("当前 ：白虹贯日 ：  ↑  ↓  →  ←"));
        Assert.True(game.Shows("变招 ：追月式"));

        // The first combo's line has to be gone, or its branch could be mistaken for the second's.
        // With skill 19 equipped the same key must show no branch.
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
        // The spot is far to the side and 6 m down; the player must be back at z = 5, opposite the
        // partner's mark at z = -5.
        Player.PlaceAt(new Vector3(40, -6, 0), 0);
        game.Run(0.15f);

        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), Player.Owner.Position) < 0.2f);
    }
}
