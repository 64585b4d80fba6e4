/*
 * Stages the tutorial lessons, the ladder, master and wave fights, a timed duel and the training
 * ground. Lesson plays the tutorial up to a given lesson and leaves its title showing, so callers
 * either keep the title or close it. Fight and FightUntilStruck let an autopilot play the player's
 * side for a while. The other pictures set the state they need directly, for example by skipping
 * waves or emptying a clock.
 */
namespace Vorn.Dev;

/// <summary>The tutorial, the single-player modes and the screens that frame a match.</summary>
public sealed class ModeShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("tutorial-title", game => Lesson(game, 3, titleSeconds: 1.4f)),
        new("tutorial-first-title", game => Lesson(game, 0, titleSeconds: 1.4f)) { Styles = [Style.Ink] },
        new("tutorial-move", game => Lesson(game, 0).CloseTitle()),
        new("tutorial-swipe", game => Lesson(game, 6).CloseTitle()),
        new("tutorial-guard", game => Lesson(game, 3).CloseTitle()) { Styles = [Style.Ink] },
        new("tutorial-dodge", game => Lesson(game, 8).CloseTitle()) { Styles = [Style.Ink] },
        new("tutorial-sword-qi", game => Lesson(game, 7).CloseTitle()) { Styles = [Style.Ink] },
        new("tutorial-bout", game => Lesson(game, 10).CloseTitle()) { Styles = [Style.Ink] },
        new("tutorial-complete", game =>
        {
            // Lesson stops at the start of lesson 10; playing on until 11 completes it, and the
            // five seconds bring up what follows.
            Lesson(game, 10).PlayUntil(11);
            game.Run(5);
        }) { Styles = [Style.Ink] },
        new("ladder-intro", game => Fight(game, SingleMatch.Ladder(game, 8), 0.8f)),
        new("ladder-intro-call", game => Fight(game, SingleMatch.Ladder(game, 8), 1.6f)),
        new("ladder", game => FightUntilStruck(game, SingleMatch.Ladder(game, 8))),
        new("ladder-result", game =>
        {
            // The match is handed back so that the opponent can be felled in mid-fight, which
            // brings the result without waiting for a natural win.
            var match = FightUntilStruck(game, SingleMatch.Ladder(game, 0));
            match.Fell(SingleMatch.Opponent);
        }),
        new("master", game => FightUntilStruck(game, SingleMatch.Master(game, Vorn_Single.Boss_Jian))),
        new("waves", game => Fight(game, SingleMatch.Waves(game), 2.6f)),
        new("waves-offers", game =>
        {
            game.EnterLobby();
            SingleMatch.Waves(game).SkipToWave(5);
            // Emptying the HP of the first enemy ends the wave without a fight, and the three
            // seconds leave time for the offers to appear.
            SingleMatch.Tower.curAIs[0].Brain.status.SetHP(0);
            game.Run(3);
        }) { Styles = [Style.Real] },
        new("waves-result", game =>
        {
            SingleMatch.Waves(game).SkipToWave(12);
            game.Run(3);
            SingleMatch.Tower.SetDie();
            game.Run(2);
        }) { Styles = [Style.Ink] },
        new("duel-result", game =>
        {
            // The mode, the computer's profile and the match level are set before the scene is
            // opened, since the scene starts the duel from them.
            NetFightClient.Ins.ChooseMode = ChooseGameType.Offline1V1;
            (NetFightClient.Ins.pro, NetFightClient.Ins.matchLevel) = (AIConfig.GetRandomConfigProfile(), -1);
            game.Open(VornScene.BaseRelaxBattleRange);
            game.Run(5.5f);
            // The clock runs out with the player ahead, and the referee stops the computer, as in a duel that is won on
            // time: a result announced while he fought on let him drive the player out of the picture.
            ModMobilePCInput.Ins.brain.Creature.SetFullHP(LocalGameSettingData.HPMax);
            LevelBattleManager.Ins.localTimer = 0;
            game.Run(2);
        }) { Styles = [Style.Real] },
        new("training-skills", game =>
        {
            // The mode must be chosen before the scene opens, as with the duel above.
            NetFightClient.Ins.ChooseMode = ChooseGameType.OfflineTrain;
            game.Open(VornScene.BaseBattleRange);
            game.Click("确定");
            game.Click("攻击");
            game.Run(2.5f);
            game.Press(Key.D4);
            game.Run(0.7f);
        }) { Styles = [Style.Ink] },
    ];

    /// <summary>
    /// Returns with the lesson's title still up. With the default of 0 seconds the caller goes on
    /// at once, usually to CloseTitle; 1.4 seconds lets the title settle for its own picture.
    /// </summary>
    private static Pupil Lesson(GameRun game, int index, float titleSeconds = 0)
    {
        game.Open(VornScene.Tutorials);
        var pupil = new Pupil(game);
        pupil.PlayUntil(index);
        game.RunUntil(() => Pupil.Tutorial.TitleIsUp);
        game.Run(titleSeconds);
        return pupil;
    }

    private static void Fight(GameRun game, SingleMatch match, float seconds)
    {
        match.WithAutopilot();
        game.Run(seconds);
    }

    /// <summary>
    /// Fights for 5 seconds, then for up to 30 more until the opponent's blow is under way. It does
    /// not check that the blow lands.
    /// </summary>
    private static SingleMatch FightUntilStruck(GameRun game, SingleMatch match)
    {
        Fight(game, match, 5);
        // The pattern also fails while attack is null, so the wait simply goes on.
        game.RunUntil(() => SingleMatch.Opponent.attack is { Enabled: true, Attacking: true }, seconds: 30);
        game.Step(5);
        return match;
    }
}
