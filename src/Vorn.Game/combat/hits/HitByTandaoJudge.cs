namespace Vorn.CombatSystem;

/// <summary>Decides what becomes of a blow that has struck stone: it bounces.</summary>
public static class HitByTandaoJudge
{
    public static void Judge(PlayerHurtRespond respond) => GetTanDao(respond);

    /// <summary>Stone is nobody, so the fighter stands in for the other party too.</summary>
    public static void GetTanDao(PlayerHurtRespond respond) =>
        PlayerGetHurtReaction.GetTanDao(respond, respond, PlayerGetHurtReaction.HitType.GetTanDao);
}
