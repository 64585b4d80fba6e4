/*
 * Plays the mode of endless waves through SingleMatch: Waves opens a match, and the tests fight
 * on, skip to a wave or set Tower's fields directly to reach the state they need. Between waves
 * Tower offers three upgrades, which the tests take by clicking or buy with silver. OfferLabels
 * reads what is on offer and Upgrades sums up what has been gained, so a test can check a choice
 * without knowing which upgrades were drawn. Both read the running match, so they need one to be
 * open.
 */
using static Vorn.Testing.SingleMatch;

namespace Vorn.Game.Tests;

public sealed class WaveTests
{
    /// <summary>
    /// Adds up damage beyond the first point, attack speed, maximum health beyond the usual and
    /// present health, so that whichever upgrade is taken raises it. With damage 1, speed 0, the
    /// usual maximum and 10 health it is 10; healing 8 makes it 18.
    /// </summary>
    private static int Upgrades => Tower.addDamage - 1 + Tower.atkSpeed + Tower.MaxHP - LocalGameSettingData.HPMax + Tower.currentHP;

    [Fact]
    public void Forty_waves_are_fought_through_and_the_fallen_are_used_again()
    {
        using var game = new GameRun();
        Waves(game).WithAutopilot();
        Dictionary<int, int> strongest = [];

        // The condition also plays the match: it keeps the player at full health and takes the
        // first offer whenever there is one. TryAdd keeps the first reading of a wave, which is 0
        // if no opponent stands yet.
        game.RunUntil(() =>
        {
            Tower.CurrentHp = Tower.MaxHP;
            strongest.TryAdd(Tower.waveNumber, Tower.curAIs.Count > 0 ? Tower.curAIs[0].Brain.status.MAXHP : 0);
            if (Tower.OffersOpen)
                Tower.upGradeBtns[0].Click();
            return Tower.waveNumber > 40;
        }, seconds: 3000);
        game.Press(Key.F1);
        game.Run(2);

        Assert.True(game.Shows("第四十一轮"));
        // In waves 5, 10 and 40 the first opponent has as much health as the wave's number; in the
        // others, one more than its tens: 9 gives 1, 11 gives 2, 39 gives 4.
        Assert.Equal([1, 5, 1, 10, 2, 4, 40], new[] { 1, 5, 9, 10, 11, 39, 40 }.Select(wave => strongest[wave]));
        // So few fighters made over forty waves means that the fallen have been used again.
        Assert.InRange(Tower.allSpawnedAIS.Count, 5, 20);
    }

    [Fact]
    public void The_fifth_wave_is_one_boss_and_a_second_after_his_fall_one_upgrade_may_be_taken()
    {
        using var game = new GameRun();
        Waves(game).SkipToWave(5);
        game.Run(1.5f);
        var boss = Assert.Single(Tower.curAIs).Brain;
        Assert.Equal(("玄字号·神秘人", 5), (boss.equip.appearanceProfile.name, boss.status.HP));

        boss.status.SetHP(0);
        // No offers at 0.9 s after the fall, but offers by 1.5 s. They then wait for a choice:
        // five more seconds change neither them nor the wave.
        game.Run(0.9f);
        Assert.False(Tower.OffersOpen);
        game.Run(0.6f);
        var offers = OfferLabels();
        game.Run(5);
        Assert.Equal(offers, OfferLabels());
        Assert.Equal(5, Tower.waveNumber);

        // Low health leaves room for a heal, so the first offer raises the sum whatever it is.
        Tower.currentHP = 10;
        var before = Upgrades;
        game.Click(Tower.upGradeBtns[0].Owner);
        var after = Upgrades;
        // Further clicks, on the same offer or another, must add nothing and must not start wave
        // 7.
        game.Click(Tower.upGradeBtns[0].Owner);
        game.Click(Tower.upGradeBtns[1].Owner);

        Assert.True(after > before);
        Assert.Equal((6, after), (Tower.waveNumber, Upgrades));
    }

    [Fact]
    public void Heals_are_tenths_of_the_maximum_and_speed_is_not_offered_at_its_cap()
    {
        using var game = new GameRun();
        Waves(game);
        Tower.atkSpeed = 40;
        Tower.ShowChoice();

        HashSet<string> labels = [];
        // The offers are drawn at random, so a hundred draws are gathered to see the different
        // labels.
        for (var draw = 0; draw < 100; draw++)
        {
            Tower.RefreshCallBack();
            labels.UnionWith(OfferLabels());
        }

        // Ordinal order compares character by character, which puts 8 after 16 and 24. These are
        // one, two and three tenths of 80.
        Assert.Equal(["回复16血", "回复24血", "回复8血"], labels.Where(label => label.StartsWith("回复")).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(labels, label => label.StartsWith("攻击速度"));
    }

    [Fact]
    public void Silver_buys_new_offers_or_all_three_and_a_late_answer_starts_no_second_wave()
    {
        using var game = new GameRun();
        var player = game.EnterLobby(change: record => record.Silver = 5000);
        var store = LeanCloudClient.Ins._storeInfo;
        Waves(game);
        Tower.ShowChoice();
        game.Run(0.4f);
        var first = OfferLabels();

        game.Click("Reroll");
        // The new offers come only once the purchase has been answered, so the test waits for the
        // labels to change.
        game.RunUntil(() => !first.SequenceEqual(OfferLabels()));
        Tower.currentHP = 1;
        // What the sum must be once all three are taken: the digits in each label are its gain, so
        // a heal labelled 回复16血 adds 16. Health is put down to 1 first so that no heal is cut
        // short.
        var worth = Upgrades + OfferLabels().Sum(label => int.Parse(string.Concat(label.Where(char.IsAsciiDigit))));

        // The offer is picked while the purchase is still on its way.
        Tower.GetAll();
        Tower.upGradeBtns[1].Click();
        game.Run(0.3f);

        // The offer picked early must not be counted again when the purchase is answered, and only
        // one wave may begin. Both purchases are paid for once.
        Assert.Equal((2, worth), (Tower.waveNumber, Upgrades));
        Assert.Equal(5000 - store[100].SilverLeaf - store[101].SilverLeaf, player.Record.Silver);
    }

    [Fact]
    public void Over_the_offers_the_settings_the_sound_and_leaving_stay_in_reach()
    {
        using var game = new GameRun();
        Waves(game);
        Tower.ShowChoice();
        game.Run(0.5f);

        game.Click("Mute");
        game.Click("Gear");
        game.Step();
        // The settings stop time even over the offers, and closing them with Escape must leave the
        // offers open.
        Assert.Equal(0, Time.Scale);
        game.Press(Key.Escape);
        game.Step();
        Assert.True(Tower.OffersOpen);

        game.Click("退出");
        game.Click("确定");
        game.Run(2);
        Assert.False(Tower.OffersOpen);
        Assert.Contains("最高纪录:第一轮", game.VisibleTexts());
    }

    [Fact]
    public void Without_the_silver_the_offers_stay()
    {
        using var game = new GameRun();
        game.EnterLobby(change: record => record.Silver = 0);
        Waves(game);
        Tower.ShowChoice();

        // The purchase is refused with a message, and the choice must still be there to make.
        game.Click("TakeAll");

        Assert.True(game.Shows("银叶不足"));
        Assert.True(Tower.OffersOpen);
    }

    [Theory]
    [InlineData(20, "最高纪录:第二十轮", 20)]
    [InlineData(7, "最高纪录:第十二轮", 12)]
    public void Dying_on_wave_twelve_shows_and_reports_the_best_wave_once(int bestBefore, string subtitle, int best)
    {
        using var game = new GameRun();
        var player = game.EnterLobby(change: record => record.BestWave = bestBefore);
        Waves(game).SkipToWave(12);
        // Skipping fights no waves, and the backend believes only as many as could have been fought in the time.
        game.Backend.Clock.Advance(TimeSpan.FromSeconds(12));
        // Recording starts before the death, so that the single refresh it causes is counted. A
        // best of 20 stands after dying on wave 12, a best of 7 gives way to it, on the backend
        // and the device alike.
        var refreshes = game.Record(GameLogicEventType.Net_RefreshUserData);

        Tower.GetDamage(1000);
        game.Run(5);

        Assert.Contains("第十二轮", game.VisibleTexts());
        Assert.Contains(subtitle, game.VisibleTexts());
        Assert.Single(refreshes);
        Assert.Equal((best, best), (player.Record.BestWave, Prefs.GetInt(SingleAssissinMode.RecordKey)));
    }

    [Fact]
    public void A_fighter_made_because_its_pool_ran_dry_is_as_strong_as_the_wave()
    {
        using var game = new GameRun();
        Waves(game);
        Tower.waveNumber = 35;

        // Two are asked for in a row with none given back, so the pool cannot hand out the same
        // one twice; both must have the wave's 35 health.
        int[] hitPoints = [.. Enumerable.Range(0, 2).Select(_ =>
            SimpleAIPool.Spawn(SingleAIProfile.LesserBoss, Tower.spwanInUseParent, Vector3.Zero, Quaternion.Identity).Brain.status.HP)];

        Assert.Equal([35, 35], hitPoints);
    }

    [Fact]
    public void A_body_leaves_the_fight_at_once_lies_sinks_and_is_parked()
    {
        using var game = new GameRun();
        Waves(game);
        game.Run(1.5f);
        var fallen = Tower.curAIs[0];
        Tower.curAIs.ForEach(minion => minion.Brain.SetAllInput(true));

        fallen.Brain.status.SetHP(0);
        // The body is out of the players' list but still level with the ground at 1.9 s; by 4.9 s
        // it has sunk 0.58 m, and at 5.1 s it is switched off.
        game.Run(1.9f);
        Assert.DoesNotContain(fallen, LevelPlayersManager.Ins.Players.Values);
        Assert.Equal(0, fallen.Owner.Position.Y, 0.05f);
        game.Run(3);
        Assert.Equal(-0.58f, fallen.Owner.Position.Y, 0.05f);
        game.Run(0.2f);
        Assert.False(fallen.Owner.ActiveSelf);

        // The next spawn must return the very same fighter, on his feet again: grounded, with his
        // spine at standing height and not where the fall left it.
        Assert.Same(fallen, SimpleAIPool.Spawn(SingleAIProfile.Minion, Tower.spwanInUseParent, new Vector3(5, 0, 5), Quaternion.Identity));
        game.Run(0.5f);
        Assert.True(fallen.IsGrounded);
        Assert.InRange(fallen.Owner.FindDeepChild("Bip001 Spine1")!.Position.Y, 0.9f, 1.5f);
    }

    [Fact]
    public void An_opponent_outside_the_arena_is_felled_within_five_seconds()
    {
        using var game = new GameRun();
        Waves(game);
        game.Run(2);
        var (stray, other) = (Tower.curAIs[0], Tower.curAIs[1]);
        stray.PlaceAt(new Vector3(30, 0, 0), 0);

        // With the 2 s before, this makes 5.2 s of the match. Only the stray may be felled; the
        // other keeps his one point of health.
        game.Run(3.2f);

        Assert.True(stray.Brain.die.Enabled);
        Assert.Equal(1, other.Brain.status.HP);
    }

    /// <summary>
    /// The label is the first child of each button, and the order is that of the buttons, so two
    /// readings can be compared as sequences.
    /// </summary>
    private static string[] OfferLabels() => [.. Tower.upGradeBtns.Select(button => button.Owner.GetChild(0).Require<Text>().Value)];
}
