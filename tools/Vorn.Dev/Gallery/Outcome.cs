namespace Vorn.Dev;

/// <summary>
/// One way an exchange of blows can end, staged in the training ground with the player's back to the camera.
/// <paramref name="Stage"/> starts it; <paramref name="Mark"/> is the announcement that it has happened.
/// </summary>
internal sealed record Outcome(string Name, string Caption, GameLogicEventType Mark, Action<Duel> Stage, float Distance = 2)
{
    private const int Thrust = 1001, Feint = 1002, Cast = 1004, Parry = 1012, Heavy = 2008;

    /// <summary>How long after its start the answer to a heavy must come for the parry to meet it.</summary>
    private const float ParryAfterSeconds = 0.3f;

    public static readonly Outcome[] All =
    [
        new("hit", "plain hit", GameLogicEventType.Effect_Attack_HitPlayer, duel => Duel.Strike(duel.Player, Feint)),
        new("guard", "clean guard", GameLogicEventType.Effect_Attack_DefendGetHit, duel =>
        {
            duel.Guard(duel.Opponent);
            Duel.Strike(duel.Player, Feint);
        }),
        new("guard-break", "broken guard", GameLogicEventType.Effect_Attack_BreakDefend, duel =>
        {
            duel.Guard(duel.Opponent);
            Duel.Strike(duel.Player, Thrust);
        }),
        new("bounce", "bounce", GameLogicEventType.Effect_Attack_TanDao, duel =>
        {
            duel.Guard(duel.Opponent);
            Duel.Strike(duel.Player, Heavy);
        }),
        new("parry", "parry", GameLogicEventType.Effect_Attack_DeceptiveSucess, duel =>
        {
            Duel.Strike(duel.Player, Heavy);
            duel.Game.Run(ParryAfterSeconds);
            Duel.Strike(duel.Opponent, Parry);
        }),
        new("feint-beats-parry", "feint beats parry", GameLogicEventType.Mission_GongTrigger, duel =>
        {
            Duel.Strike(duel.Player, Feint);
            Duel.Strike(duel.Opponent, Parry);
        }),
        new("clash", "blade clash", GameLogicEventType.Effect_Attack_DuiDao, Clash, Distance: 2.4f),
        new("qi-crash", "sword-qi crash", GameLogicEventType.Effect_JQ_Crash, duel => Duel.Strike(duel.Player, Cast), Distance: 7),
        new("counter-parry", "counter-parry", GameLogicEventType.Effect_Attack_Parry, duel =>
        {
            Duel.Strike(duel.Opponent, Feint);
            duel.RunUntilHit(duel.Player);
            duel.Game.Run(0.1f);
            duel.Player.brain.AttackInput(DirCode.Mirror(duel.Player.brain.injure.chaiZhao_AtkDirCode), 0, false);
        }),
    ];

    /// <summary>Two heavies meet in the air: whoever is struck first, each window finds the other's blade.</summary>
    private static void Clash(Duel duel)
    {
        Duel.Strike(duel.Player, Heavy);
        Duel.Strike(duel.Opponent, Heavy);
        duel.Game.RunUntil(() => duel.Player.brain.attack.Attacking && duel.Opponent.brain.attack.Attacking, 2);
        duel.Opponent.brain.hurtRespond.GetHitByAttack(duel.Player.brain.hitRespond);
    }
}
