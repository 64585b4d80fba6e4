namespace Vorn.Dev;

/// <summary>
/// One way an exchange of blows can end, staged in the training ground with the player's back to the camera.
/// <paramref name="Stage"/> starts it with a set of skills; <paramref name="Mark"/> is the announcement that it has happened.
/// </summary>
internal sealed record Outcome(string Name, string Caption, GameLogicEventType Mark, Action<Duel, OutcomeSkills> Stage)
{
    /// <summary>Metres between the fighters when it is staged.</summary>
    public Func<OutcomeSkills, float> Apart { get; init; } = _ => 2;

    /// <summary>How long after its start the answer to a heavy must come for the parry to meet it.</summary>
    private const float ParryAfterSeconds = 0.3f;

    /// <summary>A feint lands later than a parry held from its start still stands, on the slower weapons.</summary>
    private const float ParryFeintAfterSeconds = 0.1f;

    public static readonly Outcome[] All =
    [
        new("hit", "plain hit", GameLogicEventType.Effect_Attack_HitPlayer, (duel, skills) => Duel.Strike(duel.Player, skills.Feint)),
        new("guard", "clean guard", GameLogicEventType.Effect_Attack_DefendGetHit, (duel, skills) =>
        {
            duel.Guard(duel.Opponent);
            Duel.Strike(duel.Player, skills.Feint);
        }),
        new("guard-break", "broken guard", GameLogicEventType.Effect_Attack_BreakDefend, (duel, skills) =>
        {
            duel.Guard(duel.Opponent);
            Duel.Strike(duel.Player, skills.Thrust);
        }),
        new("bounce", "bounce", GameLogicEventType.Effect_Attack_TanDao, (duel, skills) =>
        {
            duel.Guard(duel.Opponent);
            Duel.Strike(duel.Player, skills.Heavy);
        }),
        new("parry", "parry", GameLogicEventType.Effect_Attack_DeceptiveSucess, (duel, skills) =>
        {
            Duel.Strike(duel.Player, skills.Heavy);
            duel.Game.Run(ParryAfterSeconds);
            Duel.Strike(duel.Opponent, skills.Parry);
        }),
        new("feint-beats-parry", "feint beats parry", GameLogicEventType.Mission_GongTrigger, (duel, skills) =>
        {
            Duel.Strike(duel.Player, skills.Feint);
            duel.Game.Run(ParryFeintAfterSeconds);
            Duel.Strike(duel.Opponent, skills.Parry);
        }),
        new("clash", "blade clash", GameLogicEventType.Effect_Attack_DuiDao, Clash) { Apart = _ => 2.4f },
        new("qi-crash", "sword-qi crash", GameLogicEventType.Effect_JQ_Crash, (duel, skills) => Duel.Strike(duel.Player, skills.Cast))
        {
            Apart = skills => skills.CastDistance,
        },
        new("counter-parry", "counter-parry", GameLogicEventType.Effect_Attack_Parry, (duel, skills) =>
        {
            Duel.Strike(duel.Opponent, skills.Feint);
            duel.RunUntilHit(duel.Player);
            duel.Game.Run(0.1f);
            duel.Player.brain.AttackInput(DirCode.Mirror(duel.Player.brain.injure.chaiZhao_AtkDirCode), 0, false);
        }),
    ];

    /// <summary>Two heavies meet in the air: whoever is struck first, each window finds the other's blade.</summary>
    private static void Clash(Duel duel, OutcomeSkills skills)
    {
        Duel.Strike(duel.Player, skills.Heavy);
        Duel.Strike(duel.Opponent, skills.Heavy);
        duel.Game.RunUntil(() => duel.Player.brain.attack.Attacking && duel.Opponent.brain.attack.Attacking, 2);
        duel.Opponent.brain.hurtRespond.GetHitByAttack(duel.Player.brain.hitRespond);
    }
}

/// <summary>
/// The skills, by full code, that stage the outcomes, and how far apart a cast is thrown from: other sets show the
/// same outcomes with other blows. There is one cast, so each set throws it from another distance.
/// </summary>
internal sealed record OutcomeSkills(string Sheet, int Thrust, int Feint, int Cast, int Parry, int Heavy, float CastDistance)
{
    public static readonly OutcomeSkills[] All =
    [
        new("outcomes", Thrust: 1001, Feint: 1002, Cast: 1004, Parry: 1012, Heavy: 2008, CastDistance: 7),
        new("outcomes-again", Thrust: 2001, Feint: 2003, Cast: 1004, Parry: 1008, Heavy: 2002, CastDistance: 9.5f),
        new("outcomes-more", Thrust: 3009, Feint: 3001, Cast: 1004, Parry: 1012, Heavy: 1003, CastDistance: 8.2f),
    ];
}
