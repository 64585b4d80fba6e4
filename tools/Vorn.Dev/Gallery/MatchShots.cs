/*
 * Stages the way from the matchmaking rooms through loading and fighting to the result. Room works
 * in the lobby by clicks alone, while Battle opens an online battle of a given kind and hands it
 * to a stage that plays it to the wanted moment. Won builds on Battle for wins that come from the
 * opponent leaving.
 */
namespace Vorn.Dev;

/// <summary>From the search for an opponent to an online battle's result.</summary>
public sealed class MatchShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        Room("match-room", "联机"),
        Room("match-searching", "联机", "切磋"),
        new("match-reminder", game =>
        {
            game.EnterLobby();
            // Await finishes the request before the game runs on, so the picture is not taken
            // while the room is still being made.
            game.Await(NetFightClient.Ins.CreatePrivateRoom());
            game.Run(1);
        }),
        Battle("match-loading", MatchKind.Ranked, battle => battle.Game.Run(0.8f)),
        Battle("match-loading-melee", MatchKind.Melee, battle => battle.Game.Run(0.8f)),
        Battle("match-ranked", MatchKind.Ranked, battle =>
        {
            battle.Start().FaceToFace(2.4f);
            Duel.Strike(battle.Player, 1002);
            battle.Game.RunUntil(() => battle.Opponent.CurrentState is InjuredState);
            battle.Settle();
        }),
        Battle("match-melee", MatchKind.Melee, battle => battle.Start()),
        Won("match-won", MatchKind.Ranked),
        Won("match-won-casual", MatchKind.Casual),
        Battle("match-won-surrender", MatchKind.Casual, battle =>
        {
            battle.Start();
            // Nobody is struck down here: disposing the puppet takes the opponent away, and the
            // button back to the lobby shows that the result is up.
            battle.Puppet.Dispose();
            battle.Game.WaitUntil(() => battle.Game.Shows("返回大厅"));
            battle.Game.Run(1);
        }),
        Battle("match-knockout-won", MatchKind.Ranked, battle => battle.Start().KnockOut(playerWins: true)),
        Battle("match-knockout-lost", MatchKind.Ranked, battle => battle.Start().KnockOut(playerWins: false)),
        Battle("match-melee-won-fought", MatchKind.Melee, battle => battle.Start().MeleeToTheEnd(playerWins: true)),
        Battle("match-melee-lost-fought", MatchKind.Melee, battle => battle.Start().MeleeToTheEnd(playerWins: false)),
        Battle("match-won-melee", MatchKind.Melee, battle =>
        {
            battle.Start();
            // The opponents leave one by one, a second apart, so the battle sees each departure
            // separately.
            foreach (var puppet in battle.Puppets)
            {
                puppet.Dispose();
                battle.Game.Run(1);
            }

            battle.Game.WaitUntil(() => battle.Game.Shows("返回大厅"));
            battle.Game.Run(1);
        }),
    ];

    private static Shot Room(string name, params string[] clicks) => new(name, game =>
    {
        game.EnterLobby(change: record => record.Score = 112);
        foreach (string label in clicks)
        {
            game.Click(label);
            game.Run(2);
        }
    });

    /// <summary>
    /// Differs from the surrender above in that the fighters first stand face to face, 3 apart,
    /// before the opponent leaves.
    /// </summary>
    private static Shot Won(string name, int kind) => Battle(name, kind, battle =>
    {
        battle.Start().FaceToFace(3);
        battle.Puppet.Dispose();
        battle.Game.WaitUntil(() => battle.Game.Shows("返回大厅"));
        battle.Game.Run(1);
    });

    private static Shot Battle(string name, int kind, Action<OnlineBattle> stage) => new(name, game =>
    {
        // Disposed as soon as the stage returns or throws, so the stage itself must run the game
        // up to the moment to be shown.
        using var battle = new OnlineBattle(game, kind);
        stage(battle);
    });
}
