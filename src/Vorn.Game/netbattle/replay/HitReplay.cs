/*
 * Turns a batch of encoded hits into reactions or effects and keeps no state of its own. Play
 * parses an entry, looks up both fighters and branches on who controls the victim: React calls
 * into PlayerGetHurtReaction, while ShowEffects only posts events to MessageCenter. Both paths
 * read hit data and position from the sender's adapter.
 */
using static Vorn.PlayerGetHurtReaction;

namespace Vorn;

/// <summary>
/// Plays the hits that another client judged. A victim that this client controls takes the whole reaction; any other
/// victim's own frames will show its reaction, so here only the sparks fly.
/// </summary>
internal static class HitReplay
{
    private const int BladeClash = 2;

    public static void Play(List<string> entries, ModChaPropAdapter from)
    {
        var senderPosition = from.Owner.Position;
        // Select is lazy, so an entry is parsed just before it is played. If the third one throws,
        // the first two have already taken effect and the rest are dropped.
        foreach (var hit in entries.Select(HitEntry.Parse))
        {
            var attacker = Fighter(hit.Attacker);
            var victim = Fighter(hit.Victim);
            if (victim.dataAdapter.ctrType == PlayerControlType.OtherNetPlayer)
                ShowEffects(hit, attacker, victim, from, senderPosition);
            else
                React(hit, attacker.brain, victim.brain, from, senderPosition);
        }
    }

    private static CharacterCreature Fighter(string id) =>
        LevelPlayersManager.Ins.GetPlayerCreature(id, out var fighter) ? fighter : throw new FormatException("A hit names a fighter that is not here.");

    /// <summary>
    /// The calls take the victim first, except StartDuiDao, which takes the attacker first. Most
    /// work on hurtRespond; StartDuiDao and GetPoToPo need hitRespond from both fighters.
    /// </summary>
    private static void React(HitEntry hit, CharacterBrain attacker, CharacterBrain victim, ModChaPropAdapter from, Vector3 senderPosition)
    {
        switch (hit.Type)
        {
            case HitType.GetNormalInjured:
                GetNormalInjured(victim.hurtRespond, attacker.hurtRespond, from.GetHitData(hit.JudgeCode));
                break;
            case HitType.GetTanDao or HitType.GetChaiZhaoTanDao or HitType.GetMiaoDaoTanDao or HitType.GetDefendTanDao:
                GetTanDao(victim.hurtRespond, attacker.hurtRespond, hit.Type);
                break;
            case HitType.GetDeceptive:
                GetDeceptive(victim.hurtRespond, attacker.hurtRespond);
                break;
            case HitType.GetDefendHit:
                GetDefendHit(victim.hurtRespond, attacker.hurtRespond, senderPosition, hit.Stuns);
                break;
            case HitType.StartChaiZhao:
                StartChaiZhao(victim.hurtRespond, attacker.hurtRespond);
                break;
            case HitType.StartDuiDao:
                StartDuiDao(attacker.hitRespond, victim.hitRespond);
                break;
            case HitType.GetDamage:
                GetDamage(victim.hurtRespond, attacker.hurtRespond, from.GetHitData(hit.JudgeCode));
                break;
            case HitType.PoToPo:
                GetPoToPo(victim.hitRespond, attacker.hitRespond, from.GetHitData(hit.JudgeCode));
                break;
            case HitType.DenfendTanDaoTrigger:
                GetMiaoDaoDefendSuccess(victim.hurtRespond, attacker.hurtRespond);
                break;
            // An unknown type throws here and so ends the batch, whereas ShowEffects passes over
            // it silently.
            default:
                throw new ArgumentOutOfRangeException(nameof(hit), hit.Type, "No such hit type.");
        }
    }

    private static void ShowEffects(HitEntry hit, CharacterCreature attacker, CharacterCreature victim, ModChaPropAdapter from, Vector3 senderPosition)
    {
        var striker = attacker.Owner;

        // A victim repeats each bounce that it replays; the attacker's client has shown that one already.
        bool isEcho = attacker.dataAdapter.ctrType == PlayerControlType.SelfPlayer;
        switch (hit.Type)
        {
            case HitType.GetNormalInjured or HitType.GetDamage:
                Post(GameLogicEventType.Effect_Attack_HitPlayer, attacker.brain.hurtRespond, victim.brain.hurtRespond, from.GetHitData(hit.JudgeCode));
                break;
            // The guard belongs to this label alone: GetMiaoDaoTanDao below shows its sparks even
            // when the local player is the attacker. An echoed GetTanDao matches no case and shows
            // nothing.
            case HitType.GetTanDao when !isEcho:
            case HitType.GetMiaoDaoTanDao:
                Post(GameLogicEventType.Effect_Attack_TanDao, attacker, victim);
                break;
            case HitType.GetChaiZhaoTanDao when !isEcho:
                Post(GameLogicEventType.Effect_Attack_TanDao, attacker, victim);
                // Half a unit in front of the striker and one unit up.
                Post(GameLogicEventType.Effect_Attack_Parry, striker.Position + 0.5f * striker.Forward + Vector3.Up, striker.Right);
                break;
            case HitType.GetDeceptive:
                // Up is halved along with the sum, so the point lies midway between the fighters
                // and half a unit higher: (0, 0, 0) and (2, 0, 0) give (1, 0.5, 0).
                Post(GameLogicEventType.Effect_Attack_DeceptiveSucess, (striker.Position + victim.Owner.Position + Vector3.Up) / 2, striker.Right);
                break;
            case HitType.GetDefendHit:
                Post(GameLogicEventType.Effect_Attack_DefendGetHit, victim, hit.Stuns);
                break;
            case HitType.StartDuiDao or HitType.PoToPo:
                Post(GameLogicEventType.Effect_Attack_DuiDao, senderPosition, BladeClash);
                break;
        }
    }

    /// <summary>
    /// The payload travels as an untyped array, so the compiler cannot check its count, order or
    /// types against what an effect's listeners read.
    /// </summary>
    private static void Post(GameLogicEventType effect, params object[] payload) => MessageCenter.Ins.PostEvent(effect, payload);
}
