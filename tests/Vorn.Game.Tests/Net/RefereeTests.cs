using System.Net;
using System.Net.Sockets;
using Vorn.Referee;

namespace Vorn.Game.Tests;

public sealed class RefereeTests
{
    private const string Arms = "1 2 101001 102001 201001 203001 202001 0";

    private static int ThrustDamage => 2 * SkillDatas.GetAttackData(100111).hitDamage;

    [Theory]
    [InlineData(true, "侠客1", 41, "侠客0", 40)]
    [InlineData(false, "冒名", 26, "", 26)] // a server with no backend behind it believes the games, within the name rules
    public void A_ticket_admits_its_holder_once_and_the_roster_says_who_that_is(bool withRecords, string secondName, int secondScore, string firstName, int firstScore)
    {
        using var run = new RefereeRun(withRecords: withRecords);
        Assert.True(run.Connect("").IsCutOff);
        Assert.True(run.Connect("ticket7").IsCutOff);

        var second = run.Connect(RefereeRun.Ticket(1));
        Assert.Equal(("2", "1", 80), (second.Self.Id, second.Self.Team, second.Self.HP));
        Assert.True(run.Connect(RefereeRun.Ticket(1)).IsCutOff);

        var first = run.Connect(RefereeRun.Ticket(0));
        second.Identify("冒名", userId: "user0", mode: MatchKind.Casual);
        first.Identify("<size=900>本尊");
        run.Until(() => first.IsReady);

        Assert.Equal(new WireClient.Player(80, "2", "1", secondName, secondScore, "user1", MatchKind.Ranked, false, 1), first.Players["2"]);
        Assert.Equal(new WireClient.Player(80, "3", "0", firstName, firstScore, "user0", MatchKind.Ranked, false, 1), first.Players["3"]);
        Assert.Equal((180, 14, 0.07f, false), (first.Timer, first.Tuning.Count, first.Tuning[2], first.HasStarted));
    }

    [Fact]
    public void A_server_run_by_hand_seats_whoever_comes_first_until_it_is_full()
    {
        var seating = Seating.FirstComers(2);
        Assert.Equal((0, 1, false), (seating.Claim("any"), seating.Claim("any"), seating.Admits("any")));
    }

    [Theory]
    [InlineData("5,2|3|0|||100111|/", 0, 1)]
    [InlineData("5,2|3|7|||100111|,2|3|0|||100111|/", 0, 1)] // one window lands once
    [InlineData("5,3|2|0|||100111|/", 0, 0)] // only the attacker's word counts
    [InlineData("5,2|3|4|||1|,2|3|8|||100111|,2|3|9|,2|3|12|,2|3|3|/", 0, 0)]
    [InlineData("5,3|2|2|,2|2|2|,2|3|10|/", 0, 0)] // bounces that cost nothing, or that the other side pays for
    [InlineData("8,1/", 0, 0)]
    public void Only_blows_cost_their_attacks_damage(string fields, int ownBlows, int opponentBlows)
    {
        using var run = new RefereeRun();
        var players = run.StartFight();

        players[0].Frame(Thrust("2"));
        players[0].Frame("0,2/" + fields);
        run.Settle(players[0], players[1]);

        Assert.Equal([Thrust("2"), "0,2/" + fields], players[1].Frames);
        Assert.Equal((80 - ownBlows * ThrustDamage, 80 - opponentBlows * ThrustDamage), HitPoints(players[1]));
        Assert.Equal(opponentBlows, players[1].HitCallBacks.Count(id => id == "2"));
    }

    /// <summary>
    /// A bare client's frames, one word each: "thrust" begins the sword's thrust, "whirl" the last step of 白虹贯日,
    /// "counter" the counter of 揽雀尾's parry and "counter of a thrust" one that no parry gives; "hit", "heavy" and
    /// "riposte" strike with those steps' windows; "parried" is the opponent's word that its heavy met the parry;
    /// "+1" lets a second pass.
    /// </summary>
    [Theory]
    [InlineData("hit", 0)] // no step begun
    [InlineData("thrust hit", 4)]
    [InlineData("thrust heavy", 0)] // a window of another step
    [InlineData("thrust hit hit", 4)] // a window lands once
    [InlineData("thrust hit thrust hit", 8)]
    [InlineData("thrust whirl hit", 4)] // a hit of the step before travels with the next one's first frame
    [InlineData("thrust whirl whirl hit heavy", 10)] // but from no step further back
    [InlineData("thrust hit thrust hit thrust hit thrust hit thrust hit", 12)] // each window opens 0.42 s into its thrust
    [InlineData("thrust hit thrust hit thrust hit +1 thrust hit thrust hit thrust hit", 20)]
    [InlineData("parried counter riposte", 8)]
    [InlineData("counter riposte", 0)] // a counter of no heavy blow
    [InlineData("parried counter riposte counter riposte", 8)]
    [InlineData("parried counter of a thrust riposte", 0)]
    public void A_blow_is_believed_only_as_a_window_of_a_step_begun_and_no_sooner_than_its_clip_allows(string frames, int lost)
    {
        using var run = new RefereeRun();
        Assert.Equal(80 - lost, HitPointsAfter(run, frames));
    }

    /// <summary>
    /// The words are those above. 揽雀尾 (1008), whose parry gives the counter, is sold; 白虹贯日 (1002), whose last step
    /// "whirl" is, is free, but a roster lists the free skills with the bought ones.
    /// </summary>
    [Theory]
    [InlineData(null, "parried counter riposte", 8)] // a battle with no backend behind it believes every skill
    [InlineData("1008", "parried counter riposte", 8)]
    [InlineData("1002", "parried counter riposte", 0)]
    [InlineData("1002", "whirl heavy", 10)]
    [InlineData("1008", "whirl heavy", 0)]
    [InlineData("", "thrust hit", 4)] // the tap's slot, which the game never empties
    public void A_blow_is_believed_only_from_a_skill_that_the_roster_lets_its_player_use(string? skills, string frames, int lost)
    {
        using var run = new RefereeRun(skills: skills?.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray());
        Assert.Equal(80 - lost, HitPointsAfter(run, frames));
    }

    /// <summary>
    /// A loadout: weapons, their skins, robe, back hair, fore hair and trail. Besides the free looks the roster lets the
    /// player show a sabre's skin (102002) and a robe (201002); the others see the default of its slot for any other.
    /// </summary>
    [Theory]
    [InlineData(null, "1 2 101002 102002 201003 203002 202003 204003", "1 2 101002 102002 201003 203002 202003 204003")] // no backend behind it
    [InlineData("102002 201002", "1 2 101002 102002 201003 203002 202003 204003", "1 2 0 102002 201001 203001 202001 204001")]
    [InlineData("102002 201002", "1 2 101001 102002 201002 203001 202001 204001", "1 2 101001 102002 201002 203001 202001 204001")]
    [InlineData("102002 201002", "1 2 101002 x", "1 2 101002 x")] // no loadout, which the games refuse as before
    public void The_others_see_only_the_looks_that_the_roster_lets_a_player_show(string? looks, string written, string seen)
    {
        int[] free = [101001, 102001, 103001, 201001, 202001, 203001, 204001];
        using var run = new RefereeRun(looks: looks?.Split(' ').Select(int.Parse).Concat(free).ToArray());
        var players = run.StartFight();

        players[0].Frame($"0,2/7,{written}/8,80/");
        run.Settle(players[0], players[1]);

        Assert.Equal([$"0,2/7,{seen}/8,80/"], players[1].Frames);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    public void A_fighter_who_vaults_or_counters_loses_nothing_until_the_next_state(int state)
    {
        using var run = new RefereeRun();
        var (attacker, victim) = run.StartFight() is [var a, var b] ? (a, b) : default;

        foreach (var (code, expected) in new[] { (state, 80), (0, 80), (1, 80 - ThrustDamage) })
        {
            victim.Frame($"0,3/3,{code}/");
            run.Settle(victim, attacker);
            run.Skip(1);
            attacker.Frame(Blow("2", "3"));
            run.Settle(attacker, victim);
            Assert.Equal(expected, victim.Self.HP);
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    public void A_vault_or_a_counter_that_is_never_left_protects_only_as_long_as_one_lasts(int state)
    {
        using var run = new RefereeRun();
        var (attacker, victim) = run.StartFight() is [var a, var b] ? (a, b) : default;

        victim.Frame($"0,3/3,{state}/");
        run.Settle(victim, attacker);
        run.Skip(10);
        victim.Frame($"0,3/3,{state}/");
        run.Settle(victim, attacker);
        attacker.Frame(Blow("2", "3"));
        run.Settle(attacker, victim);

        Assert.Equal(80 - ThrustDamage, victim.Self.HP);
    }

    [Fact]
    public void Garbage_forgery_and_a_flood_never_reach_the_honest_player()
    {
        using var run = new RefereeRun(MatchKind.Melee);
        var players = run.StartFight();
        var (cheat, honest) = (players[0], players[1]);
        var dice = new Random(1);
        using var stranger = new UdpClient();
        for (int i = 0; i < 200; i++)
        {
            byte[] noise = new byte[dice.Next(1, 60)];
            dice.NextBytes(noise);
            stranger.Send(noise, new IPEndPoint(IPAddress.Loopback, run.Port));
            cheat.Send([3, 2, (byte)dice.Next(3), (byte)dice.Next(5), .. noise]);
        }

        cheat.Frame(Blow("4", "3"), asPlayer: 4);
        string[] forged = [Blow("4", "3"), "0,2/5,4|3|0|||100111|/", "0,2/0,4/", "0,2/1,x,,/", "0,2/5,2|3|0|/", "3,5/", "0,2/7," + new string('1', 1500), new string('0', 6000)];
        foreach (string frame in forged)
            cheat.Frame(frame);
        run.Settle(cheat, honest);
        Assert.Empty(honest.Frames);

        const int flood = 20_000;
        for (int i = 0; i < flood; i++)
            cheat.Frame("0,2/3,1/");
        run.Settle(honest, players[2]);
        cheat.Dispose();
        run.Until(() => honest.Players["2"].Disconnected);
        Assert.InRange(honest.Frames.Count, 0, flood / 4);
        Assert.Equal((80, MatchPhase.Fighting), (honest.Self.HP, run.Referee.Phase));
    }

    [Fact]
    public void The_last_one_standing_wins_and_may_stay_for_a_minute()
    {
        using var run = new RefereeRun(MatchKind.Melee);
        var players = run.StartFight();
        var winner = players[2];

        players[0].Dispose();
        players[1].Frame("0,3/1,,-500,/");
        run.Until(() => winner.Players["2"].HP == 0 && winner.Players["3"].HP == 0);
        players[1].Frame(Blow("3", "4"));
        run.Settle(players[1], winner);
        Assert.Null(winner.Winner);

        while (winner.Players["5"].HP > 0)
        {
            winner.Frame(Blow("4", "5"));
            run.Settle(winner, players[1]);
            run.Skip(1);
        }
        run.Until(() => players[1].Winner != null && winner.Winner != null);
        Assert.Equal(("2", 80, 0), (players[1].Winner, winner.Self.HP, winner.Players["5"].HP));

        winner.Report();
        winner.Report();
        run.Settle(winner, players[1]);
        Assert.Equal([new BattleResult(2, "0:0:80:0"), new BattleComplaint(2)], run.Reports);

        run.Play(45, [players[1], winner], [players[1], winner]);
        Assert.False(run.HasClosed);
        run.Play(16, [players[1], winner], [players[1], winner]);
        Assert.True(run.HasClosed);
    }

    [Theory]
    [InlineData(true, "1", 1)]
    [InlineData(false, "-1", null)]
    public void When_time_runs_out_the_healthier_fighter_wins(bool struck, string winner, int? seat)
    {
        using var run = new RefereeRun();
        var players = run.StartFight();
        if (struck)
            players[1].Frame(Blow("3", "2"));
        run.Settle(players[1], players[0]);

        run.Play(170, players, players);
        Assert.Equal(MatchPhase.Fighting, run.Referee.Phase);
        run.Play(10, players, players);
        run.Until(() => players[0].Winner != null);
        Assert.Equal((winner, 0), (players[0].Winner, players[0].Timer));
        Assert.Equal([new BattleResult(seat, $"{players[0].Self.HP}:80")], run.Reports);
    }

    /// <summary>
    /// A game that stays on the line but sends nothing plays no part, and such a player has left as one who goes: the
    /// one who plays on wins and may look at his result, and a battle where nobody plays gives its port back.
    /// </summary>
    [Theory]
    [InlineData(true, "0", 0, "80:0")]
    [InlineData(false, "-1", null, "0:0")]
    public void A_player_whose_game_falls_silent_has_left_the_fight(bool onePlaysOn, string winner, int? seat, string hitPoints)
    {
        using var run = new RefereeRun();
        var players = run.StartFight();
        WireClient[] playing = onePlaysOn ? [players[0]] : [];

        run.Play(14, playing, players);
        Assert.Equal(MatchPhase.Fighting, run.Referee.Phase);
        run.Play(2, playing, players);
        run.Until(() => players[1].Winner != null);
        Assert.Equal(winner, players[1].Winner);
        Assert.Equal([new BattleResult(seat, hitPoints)], run.Reports);

        run.Play(30, playing, players);
        Assert.Equal(!onePlaysOn, run.HasClosed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_that_never_begins_is_a_draw_without_a_record(bool opponentCameAndWent)
    {
        using var run = new RefereeRun();
        run.Skip(60);
        var waiting = run.Connect(RefereeRun.Ticket(0));
        if (opponentCameAndWent)
        {
            run.Connect(RefereeRun.Ticket(1)).Dispose();
        }
        else
        {
            run.Skip(20);
            Assert.Equal(MatchPhase.Waiting, run.Referee.Phase);
            run.Skip(5);
        }

        run.Until(() => waiting.Winner == "-1");
        Assert.True(run.Connect(RefereeRun.Ticket(1)).IsCutOff);
        waiting.Dispose();
        run.Until(() => run.HasClosed);
        Assert.Empty(run.Reports);
    }

    [Fact]
    public void A_server_that_nobody_comes_to_closes()
    {
        using var run = new RefereeRun();
        run.Skip(99);
        Assert.False(run.HasClosed);
        run.Skip(2);
        Assert.True(run.HasClosed);
    }

    [Fact]
    public void Arguments_override_the_tuning_up_to_the_first_bad_one()
    {
        using var game = new GameRun();
        var authority = new VornMirrorServerBuildManager();

        var errors = game.ExpectErrors(() => authority.FillBattleData(["battle-server", "BTBT-10091:3", "BT200101:1.2", "BT2", "BT1:9"]));

        Assert.Single(errors);
        Assert.Equal([3, 1.2f, 0.07f, 0], new[] { -10091, 200101, 2, 1 }.Select(key => authority.BattleData[key]));
    }

    /// <summary>Starts the fight, sends the frames that the words name, and gives the victim's hit points.</summary>
    private static int HitPointsAfter(RefereeRun run, string frames)
    {
        var (attacker, victim) = run.StartFight() is [var a, var b] ? (a, b) : default;
        foreach (string word in frames.Replace("counter of a thrust", "counter-of-a-thrust").Split(' '))
        {
            if (word == "+1")
            {
                run.Settle(attacker, victim);
                run.Skip(1);
                continue;
            }

            if (word == "parried")
            {
                victim.Frame($"0,3/5,{Hit("3", "2", type: 3)}/");
                run.Settle(victim, attacker);
                continue;
            }

            attacker.Frame(word switch
            {
                "thrust" => Thrust("2"),
                "whirl" => Begin("2", "2,4,0"),
                "counter" => Begin("2", "100811,1,1"),
                "counter-of-a-thrust" => Begin("2", "100111,1,1"),
                "hit" => $"0,2/5,{Hit("2", "3")}/",
                "heavy" => $"0,2/5,{Hit("2", "3", 100241)}/",
                _ => $"0,2/5,{Hit("2", "3", 100891)}/",
            });
        }
        run.Settle(attacker, victim);
        return victim.Self.HP;
    }

    private static string Begin(string fighter, string step) => $"0,{fighter}/3,5/4,{step}/7,{Arms}/";

    /// <summary>The sword's thrust begins, in the hand of a fighter who carries a sword and a sabre.</summary>
    private static string Thrust(string fighter) => $"0,{fighter}/3,5/4,1,1,0/7,{Arms}/";

    /// <summary>A thrust, and in the same frame its window landing, as a game sends it no sooner than its clip allows.</summary>
    private static string Blow(string attacker, string victim) => $"0,{attacker}/3,5/4,1,1,0/5,{Hit(attacker, victim)}/7,{Arms}/";

    private static string Hit(string attacker, string victim, int window = 100111, int type = 0) => $"{attacker}|{victim}|{type}|0^0^0|0^0^0^100|{window}|";

    private static (int, int) HitPoints(WireClient witness) => (witness.Players["2"].HP, witness.Players["3"].HP);
}
