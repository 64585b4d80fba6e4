namespace Vorn.Testing;

/// <summary>A single-player match in its real scene.</summary>
public sealed class SingleMatch
{
    private readonly GameRun game;

    /// <summary>The match that is open already.</summary>
    public SingleMatch(GameRun game) => this.game = game;

    private SingleMatch(GameRun game, VornScene scene, Vorn_Single mode, int stage) : this(game)
    {
        (SceneLoader.singleMode, SceneLoader.singleExtraData) = (mode, stage);
        game.Open(scene);
        game.Step(2);
    }

    public static CharacterBrain Player => ModMobilePCInput.Ins.brain;

    public static CharacterBrain Opponent => Player.locker.lockTransTarCreature!.Brain;

    public static SingleAssissinMode Tower => SingleAssissinMode.Ins;

    public static SingleMatch Ladder(GameRun game, int stage) => new(game, VornScene.SingleLeiTai, Vorn_Single.LeiTai, stage);

    public static SingleMatch Master(GameRun game, Vorn_Single master) => new(game, VornScene.SingleZongShi, master, 0);

    public static SingleMatch Waves(GameRun game) => new(game, VornScene.SingleTongTian, Vorn_Single.TongTian, 0);

    /// <summary>Lets the strongest general AI fight for the player.</summary>
    public SingleMatch WithAutopilot()
    {
        ModMobilePCInput.Ins.Enabled = false;
        Player.Owner.Add(new Autopilot(new AIBrain { chaBrain = Player }));
        return this;
    }

    /// <summary>Ends a duel by taking the loser's hit points, and waits for the result.</summary>
    public void Fell(CharacterBrain loser)
    {
        var results = game.Record(GameLogicEventType.Single_GameOver);
        loser.status.SetHP(0);
        game.RunUntil(() => results.Count > 0);
        game.Run(2);
    }

    /// <summary>Fells every wave before this one, taking the first upgrade on offer.</summary>
    public void SkipToWave(int wave) => game.RunUntil(() =>
    {
        if (Tower.waveNumber >= wave)
            return true;

        Tower.curAIs.ForEach(opponent => opponent.Brain.status.SetHP(0));
        if (Tower.OffersOpen)
            Tower.upGradeBtns[0].Click();
        return false;
    }, seconds: 5 * wave);

    private sealed class Autopilot(AIBrain mind) : Component
    {
        protected override void OnUpdate()
        {
            if (mind.chaBrain.status.HP > 0)
                mind.Judge(4);
        }
    }
}
