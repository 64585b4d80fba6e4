/*
 * Plays the local game, on a battle server, against puppets whose messages the tests write by
 * hand. One test runs the same table of exchanges through Offline and Online, which share Act for
 * the player's own move, and compares what each cost in hit points. The others check the clock at
 * a low frame rate, the replay of a remote fighter's frames, and the way back to the lobby when an
 * opponent leaves early. The replay test is one long battle, so each step starts from the state
 * the step before left.
 */
namespace Vorn.Program.Tests;

/// <summary>The game against a real battle server, with an opponent whose every frame the test writes.</summary>
public sealed class OnlineBattleTests
{
    /// <summary>
    /// Neither is a skill: both helpers test for these two before they strike or split a number, so
    /// no real skill may take either value.
    /// </summary>
    private const int Nothing = 0, Guard = -1;
    private const int Thrust = 1001, Feint = 1002, Cast = 1004, FeintDown = 1007, Parry = 1012, HighWard = 2004, Heavy = 2008;

    /// <summary>
    /// Own is what the player does, Answer what the opponent does just before it. The name is part
    /// of each result, so a mismatch says which exchange differs.
    /// </summary>
    private static readonly (string Name, int Own, int Answer, float Distance)[] Exchanges =
    [
        ("a feint lands", Feint, Nothing, 2),
        ("a heavy lands", Heavy, Nothing, 2),
        ("a tap on a guard", Thrust, Guard, 2),
        ("a feint on a guard", Feint, Guard, 2),
        ("a heavy on a guard", Heavy, Guard, 2),
        ("a feint on a sabre guard", FeintDown, HighWard, 2),
        ("a feint on a parry", Feint, Parry, 2),
        ("a flying blade", Nothing, Cast, 8),
    ];

    [Fact]
    public void Every_exchange_costs_online_what_it_costs_offline()
    {
        // The offline costs are collected into a list inside the using block, so the duel is over
        // and disposed before the online game starts.
        List<(string, int, int)> offline;
        using (var duel = Duel.FaceToFace())
            offline = [.. Exchanges.Select(exchange => Offline(duel, exchange))];
        // Exactly one exchange may cost nobody anything; without this, two lists of zeros would
        // agree and prove nothing.
        Assert.Single(offline, cost => cost is (_, 0, 0));

        using var game = new GameRun();
        using var battle = new OnlineBattle(game).Start();
        // The Select is lazy: the exchanges are fought one by one, in table order and in the same
        // battle, while the lists are compared.
        Assert.Equal(offline, Exchanges.Select(exchange => Online(battle, exchange)));
    }

    [Fact]
    public void At_a_few_frames_a_second_the_clock_keeps_to_the_battle_server_s()
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game).Start();
        var hud = World.Find<VornMirrorHud>()!;
        game.FrameSeconds = 0.25f;

        var behind = new List<int>();
        float end = Time.RealNow + 8;
        game.WaitUntil(() =>
        {
            // Displayed seconds less the server's. With 57 on the HUD and 56 on the server this is
            // 1, the most allowed; a HUD showing less than the server gives a negative number and
            // fails.
            behind.Add(int.Parse(hud.timer.Value) - VornMirNetBridge.Ins.BuildManager!.servertimer);
            return Time.RealNow > end;
        });
        Assert.All(behind, seconds => Assert.InRange(seconds, 0, 1));
    }

    [Fact]
    public void A_remote_fighters_frames_are_replayed_once_and_a_bad_one_is_lost_alone()
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game).Start();
        battle.FaceToFace(2);
        var hits = game.Record(GameLogicEventType.Effect_Attack_HitPlayer);
        var (self, other) = (battle.Player.dataAdapter.PlayerId, battle.Puppet.Id);
        // A hit dealt by the puppet to the player. Only its type and the extra field vary between
        // the cases below.
        string Hit(int type, string extra = "") => $"5,{other}|{self}|{type}|0^0^0|0^0^0^100|{extra}|/";

        battle.Tell($"6,1/7,1 3 101001 103001 201002 203001 202001 0/10,{self}/");
        Assert.Equal((WeaponType.Ji, 201002), (battle.Opponent.CurrentWeapon.weaponType, battle.Opponent.brain.equip.appearanceProfile.clothSkinIndex));

        // A loadout that cannot be worn is lost with its frame, and the frames after it, which leave it out, are played.
        battle.Tell("7,1 2 x/");
        // This frame names no loadout. The guard state shows that it was played, the unchanged
        // 201002 that the broken loadout left nothing behind.
        battle.Tell("3,6/4,0,0,0/");
        Assert.IsType<DefendState>(battle.Opponent.CurrentState);
        Assert.Equal(201002, battle.Opponent.brain.equip.appearanceProfile.clothSkinIndex);
        battle.Tell("3,1/");

        // No state has the code 99. The next frame carries no state at all, and must not inherit the failure.
        battle.Tell("3,99/" + Hit(0, "100111"));
        // The hit shared a frame with the bad state, so it is lost too.
        Assert.Empty(hits);
        battle.Tell(Hit(0, "100111"));
        Assert.IsType<InjuredState>(battle.Player.CurrentState);
        // A further frame without a hit: the count must stay at one, or the earlier hit was
        // replayed.
        battle.Tell("");
        Assert.Single(hits);

        // A replayed bounce is repeated to the server, which must not charge for it again.
        game.Run(2);
        // Taken after two seconds' rest and the earlier hit, so that only the bounce counts in the
        // difference.
        int before = battle.HP.Player;
        battle.Tell("3,5/4,1,1,0/" + Hit(2));
        game.Step(2);
        battle.Settle();
        Assert.Contains(battle.Puppet.Frames, frame => frame.Contains($"5,{other}|{self}|2|"));
        // The player loses two points once; a charge for the repeated message would take the total
        // beyond that.
        Assert.Equal((before - 2, 80), battle.HP);

        // Snapshots do not move a fighter whom its animation is moving; afterwards it slides back onto them.
        battle.FaceToFace(6);
        battle.Tell("3,5/4,2,1,0/");
        battle.Puppet.Pose(new Vector3(4, 0, 3), battle.Opponent.Owner.Rotation);
        battle.Settle();
        game.Run(0.3f);
        // The snapshot says 4, yet the fighter has stayed near 0 while the attack moves it.
        Assert.InRange(battle.Opponent.Owner.Position.X, -0.5f, 0.5f);
        battle.Tell("3,1/");
        game.Step();
        // One frame after the attack ends it has set off towards 4 but not jumped there; the next
        // check finds it arrived.
        Assert.InRange(battle.Opponent.Owner.Position.X, 0.3f, 1.5f);
        game.Run(0.3f);
        Assert.Equal(4, battle.Opponent.Owner.Position.X, 0.05f);

        // The server's word kills, and a dead fighter's frames are no longer played.
        var results = game.Record(GameLogicEventType.Battle_GameOver);
        battle.Puppet.Frame($"0,{other}/1,,-500,/");
        battle.Until(() => results.Count > 0);
        battle.Puppet.Frame($"0,{other}/3,1/");
        game.Run(2);
        battle.Until(() => game.Shows("返回大厅"));
        Assert.IsType<DieState>(battle.Opponent.CurrentState);
        Assert.Equal([LevelBattleManager.Won], Assert.Single(results)!);
    }

    [Theory]
    [InlineData(MatchKind.Melee)]
    [InlineData(MatchKind.Ranked)]
    public void An_opponent_who_leaves_during_the_loading_sends_the_player_back_with_a_word(int kind)
    {
        using var game = new GameRun();
        using var battle = new OnlineBattle(game, kind);
        // The battle is not started here, so these frames fall in the loading, where each player
        // has a line of his own.
        game.Step(3);
        Assert.Equal(MatchKind.Players(kind), game.VisibleTexts().Count(text => text.StartsWith("已加载")));

        battle.Desert();
        game.WaitUntil(() => SceneManager.ActiveIndex == (int)VornScene.Lobby);
        game.Dismiss("对方退出");

        var front = NetFightClient.Ins;
        // What the match set in the client must be cleared as well as the scene left.
        Assert.Equal((ChooseGameType.None, MatchKind.Casual, OnlineFlowProcess.None, null), (front.ChooseMode, front.gameMode, front.matchProcess, front.lcMultiPlay.Room));
    }

    private static (string, int, int) Offline(Duel duel, (string Name, int Own, int Answer, float Distance) exchange)
    {
        // The costs below are taken from 80, so both fighters must stand at 80 after this.
        duel.Reset(exchange.Distance);
        if (exchange.Answer == Guard)
            duel.Guard(duel.Opponent);
        else if (exchange.Answer != Nothing)
            Duel.Strike(duel.Opponent, exchange.Answer);
        Act(duel.Game, duel.Player, exchange.Own);
        return (exchange.Name, 80 - duel.HP.Player, 80 - duel.HP.Opponent);
    }

    private static (string, int, int) Online(OnlineBattle battle, (string Name, int Own, int Answer, float Distance) exchange)
    {
        battle.FaceToFace(exchange.Distance);
        var before = battle.HP;
        // The opponent's move must be under way before the player's. A skill is split in two:
        // HighWard, 2004, goes out as 2004 % 1000 = 4 in the state and 2004 / 1000 = 2 in the
        // loadout.
        if (exchange.Answer == Guard)
            battle.Tell("3,6/4,0,0,0/");
        else if (exchange.Answer != Nothing)
            battle.Tell($"3,5/4,{exchange.Answer % 1000},1,0/7,{exchange.Answer / 1000} 0 0 0 201001 203001 202001 0/");
        Act(battle.Game, battle.Player, exchange.Own);
        battle.Settle();
        // Hit points carry over from one exchange to the next, so the cost is the difference from
        // those read at the start.
        return (exchange.Name, before.Player - battle.HP.Player, before.Opponent - battle.HP.Opponent);
    }

    private static void Act(GameRun game, CharacterCreature player, int skill)
    {
        // With Nothing the time still runs, which gives the flying blade two seconds to cross the
        // eight metres.
        if (skill != Nothing)
            Duel.Strike(player, skill);
        game.Run(2);
    }
}
