namespace Vorn.CombatSystem;

/// <summary>Decides what becomes of a blow that has struck stone: it bounces.</summary>
public static class HitByTandaoJudge
{
    public static void Judge(PlayerHurtRespond respond) =>
        PlayerGetHurtReaction.GetTanDao(respond, respond, PlayerGetHurtReaction.HitType.GetTanDao);
}
