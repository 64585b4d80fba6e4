namespace Vorn.Dev;

/// <summary>One typical exchange of blows in the training ground. <paramref name="Begin"/> stops shortly before the blow lands.</summary>
internal sealed record Exchange(string Name, Action<Duel> Begin, float Distance = 2.4f)
{
    private const int Thrust = 1001, Feint = 1009, RisingFeint = 1002, Cast = 1004, Parry = 1012, Heavy = 2008, Ward = 2004, FallingFeint = 1007, Blasts = 3007;

    /// <summary>Where round the training ground the fighters are backed against its balustrade: a post stands right behind the player.</summary>
    private const float EdgeBearing = 36;

    /// <summary>How far short of the wall the player stands: about his body's reach.</summary>
    private const float EdgeSlack = 0.4f;

    /// <summary>How long after <see cref="Begin"/> the blow lands.</summary>
    public const float ImpactSeconds = 0.3f;

    public static readonly Exchange[] All =
    [
        new("feint", duel => Duel.Strike(duel.Player, Feint)),
        new("heavy", duel => WindUp(duel, duel.Player, Heavy)),
        new("feint-taken", duel => Duel.Strike(duel.Opponent, Feint)),
        new("heavy-taken", duel => WindUp(duel, duel.Opponent, Heavy)),
        new("guard", duel =>
        {
            duel.Guard(duel.Player);
            Duel.Strike(duel.Opponent, Feint);
        }),
        new("guard-break", duel =>
        {
            duel.Guard(duel.Opponent);
            Duel.Strike(duel.Player, Thrust);
        }),
        new("parry", duel =>
        {
            WindUp(duel, duel.Opponent, Heavy);
            Duel.Strike(duel.Player, Parry);
        }),
        new("sabre-guard", duel =>
        {
            Duel.Strike(duel.Opponent, FallingFeint);
            Duel.Strike(duel.Player, Ward);
        }),
        new("counter-parry", duel =>
        {
            Duel.Strike(duel.Opponent, RisingFeint);
            duel.RunUntilHit(duel.Player);
            duel.Game.Run(0.1f);
            duel.Player.brain.AttackInput(DirCode.Mirror(duel.Player.brain.injure.chaiZhao_AtkDirCode), 0, false);
        }),
        new("dodge", duel =>
        {
            WindUp(duel, duel.Opponent, Heavy);
            duel.Player.brain.SlideInputEnd();
        }),
        new("close-guard", duel =>
        {
            duel.Guard(duel.Player);
            duel.Guard(duel.Opponent);
        }, Distance: 1.2f),
        new("close-thrust", duel =>
        {
            duel.Guard(duel.Player);
            Duel.Strike(duel.Opponent, Thrust);
        }, Distance: 1.2f),
        new("sword-qi", duel => WindUp(duel, duel.Player, Cast), Distance: 7),
        new("blasts", duel => WindUp(duel, duel.Player, Blasts, stepIndex: 1, seconds: 0.65f), Distance: 6.3f),
        new("edge", duel =>
        {
            // Backed against the wall, with the balustrade right behind the camera.
            float wall = Places.All[(int)VornScene.BaseBattleRange].Radius - EdgeSlack;
            duel.Player.PlaceAt(Quaternion.Euler(0, EdgeBearing, 0) * new Vector3(0, 0, -wall), EdgeBearing);
            duel.Opponent.PlaceAt(Quaternion.Euler(0, EdgeBearing, 0) * new Vector3(0, 0, 2.4f - wall), EdgeBearing + 180);
            CameraMoveHandlerOld.Ins.SetNow = true;
            duel.Game.Run(1.5f);
            Duel.Strike(duel.Opponent, Feint);
        }),
        new("death", duel =>
        {
            Duel.Strike(duel.Player, Feint);
            duel.RunUntilHit(duel.Opponent);
            duel.Opponent.brain.ForceDie();
        }),
    ];

    /// <summary>Lets the camera settle, then plays up to shortly before the blow.</summary>
    public void Stage(GameRun game)
    {
        var duel = Duel.In(game, Distance);
        game.Run(3);
        Begin(duel);
    }

    private static void WindUp(Duel duel, CharacterCreature fighter, int skill, int stepIndex = 0, float seconds = 0.28f)
    {
        Duel.Strike(fighter, skill, stepIndex);
        duel.Game.Run(seconds);
    }
}
