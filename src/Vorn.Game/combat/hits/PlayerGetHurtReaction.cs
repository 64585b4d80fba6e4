/*
 * Turns a verdict on a blow into what the fighters see and suffer. The judges and the counter
 * state call the public routines, which play effects and hit stop, test the victim's armour, and
 * then go through Injure for the reaction state and Hurt for the damage. For a remote victim Hurt
 * sends a message instead of taking hit points, and several routines likewise send where they
 * would otherwise act. No state is held here; it lives in the fighters' hit managers, brains and
 * state machines. In most routines the first party is the one the outcome happens to, so swapping
 * arguments reverses the result.
 */
namespace Vorn;

/// <summary>
/// Carries out a judged blow: effects, hit stop, the reaction state and the damage. What happens to a remote fighter
/// is also sent to his own device, which replays it through these same routines and alone takes his hit points.
/// </summary>
public static class PlayerGetHurtReaction
{
    /// <summary>The kind of a hit as it travels to peers.</summary>
    public enum HitType
    {
        /// <summary>
        /// The numbers are written out because the value is handed to the network adapter;
        /// renumbering a member would change what a peer reads.
        /// </summary>
        GetNormalInjured = 0,
        GetTanDao = 2,
        GetDeceptive = 3,
        GetDefendHit = 4,
        StartChaiZhao = 5,
        StartDuiDao = 6,
        GetDamage = 7,
        PoToPo = 8,
        GetChaiZhaoTanDao = 9,
        GetMiaoDaoTanDao = 10,
        DenfendTanDaoTrigger = 11,
        GetDefendTanDao = 12,
    }

    private const int SabreGuardDamage = 2;
    private const float FlinchWeight = 0.5f;

    /// <summary>The speeds handed on with a reaction that has none of its own.</summary>
    private static readonly Launch Swatted = new(10, -15, -2);

    /// <summary>A plain hit.</summary>
    public static void GetNormalInjured(PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond, HitManagerData data)
    {
        var (victim, attacker) = (vicRespond.creature, atkRespond.creature);
        Post(GameLogicEventType.Effect_Attack_HitPlayer, atkRespond, vicRespond, data);
        // The level comes from the blow's data and is forced into the range 0 to Lv4, so a plain
        // hit cannot ask for the special clash levels beyond it.
        HitStop(attacker, victim, (HitStopLevel)Math.Clamp((int)data.hitStopLevel, 0, (int)HitStopLevel.Lv4));
        if (attacker.IsLocalPlayer)
            EffectVibration.PlayMedium();

        // An armoured or protected victim keeps his current state and only twitches, but still
        // takes the damage.
        if (BaTiCheck(vicRespond.hitManager))
        {
            Flinch(victim);
            GetDamage(vicRespond, atkRespond, data);
            return;
        }

        var (reaction, launch) = ReactionTo(data, vicRespond, atkRespond);
        // A remote victim is put into the reaction here at once, without waiting for his device;
        // only his damage is left to the message that Hurt sends.
        Injure(vicRespond, reaction, atkRespond.Owner.Position, launch, attacker, data.CounterDirection);
        Hurt(vicRespond, atkRespond, data, HitType.GetNormalInjured);
    }

    /// <summary>Damage without a reaction.</summary>
    public static void GetDamage(PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond, HitManagerData data)
    {
        Post(GameLogicEventType.Effect_Attack_HitPlayer, atkRespond, vicRespond, data);
        Hurt(vicRespond, atkRespond, data, HitType.GetDamage);
    }

    /// <summary>The first party's weapon is knocked aside by the second's, or by stone when both are the same.</summary>
    public static void GetTanDao(PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond, HitType type)
    {
        var (victim, other) = (vicRespond.creature, atkRespond.creature);
        ShowBounce(victim, other);
        if (type == HitType.GetChaiZhaoTanDao)
        {
            Post(GameLogicEventType.Effect_Attack_Parry, other.Owner.Position + 0.5f * other.Owner.Forward + Vector3.Up, other.Owner.Right);
        }
        else if (type == HitType.GetMiaoDaoTanDao)
        {
            victim.brain.GetDamage(SabreGuardDamage, victim);
            // The roles are swapped: the guard's owner is the second party of the bounce but the
            // first party of a guard that held.
            GetMiaoDaoDefendSuccess(atkRespond, vicRespond);
        }

        // Armour stops the knock and its message, but the effects above have already played. A
        // counter-parry's knock ignores armour.
        if (type != HitType.GetChaiZhaoTanDao && BaTiCheck(vicRespond.hitManager))
            return;

        KnockAside(vicRespond, atkRespond, type);
        // Sent whether or not the victim is remote, because a fighter knocked aside here must also
        // be seen so by the others.
        Send(type, vicRespond, atkRespond);
        if (type == HitType.GetChaiZhaoTanDao)
            victim.lastGetChaiZhaoTanDao = Time.Now;
    }

    /// <summary>The first party's sabre guard has held.</summary>
    public static void GetMiaoDaoDefendSuccess(PlayerHurtRespond respond, PlayerHurtRespond atkRespond)
    {
        if (respond.creature.IsRemote)
            Send(HitType.DenfendTanDaoTrigger, respond, atkRespond);
        else
            Rumble(respond.creature);
    }

    /// <summary>The first party has parried the second's heavy and strikes back.</summary>
    public static void GetDeceptive(PlayerHurtRespond respond, PlayerHurtRespond atkRespond)
    {
        var parrier = respond.creature;
        Rumble(parrier);
        HitStop(parrier, atkRespond.creature, HitStopLevel.DuiDao);
        // A remote parrier gets only the hit stop here; his counter is started on his own device,
        // which holds his parry data.
        if (parrier.IsRemote)
        {
            Send(HitType.GetDeceptive, respond, atkRespond);
            return;
        }

        parrier.audioPlayer.PlayAdAtPoint(ChrarcterEffectAudioType.Jia, 1, 0);
        // Halfway between the two fighters and half a unit up: positions (0, 0, 0) and (2, 0, 0)
        // give (1, 0.5, 0).
        var point = (respond.Owner.Position + atkRespond.Owner.Position) / 2 + 0.5f * Vector3.Up;

        // A peer's word can arrive after another window has replaced the parry, and then there is no counter to play.
        if (respond.hitManager.hitData is { deceptiveData.combo: not null } parry)
        {
            // The counter's data must be in place before the next line forces the attack state.
            parrier.brain.attack.DeceptiveEnterInit(parry.deceptiveData, point, parry.code);
            parrier.StateMachine.ForceSetState(parrier.brain.attack);
        }

        Post(GameLogicEventType.Effect_Attack_DeceptiveSucess, point, respond.Owner.Right);
    }

    /// <summary>A blow on the first party's guard.</summary>
    public static void GetDefendHit(PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond, Vector3 faceTo, bool stun)
    {
        var victim = vicRespond.creature;
        Rumble(victim, atkRespond.creature);
        // Armour ends the matter with a twitch: no guard effect, no guard clip and no message.
        if (BaTiCheck(vicRespond.hitManager))
        {
            Flinch(victim);
            return;
        }

        Post(GameLogicEventType.Effect_Attack_DefendGetHit, victim, stun);

        // A peer's word can arrive after the guard was dropped; its clip would then stall whatever state has followed.
        if (vicRespond.hitManager.IsInDefending())
            victim.brain.defend.GetHitInDefend(faceTo, stun);
        // The stun flag travels as text in the extra field, "1" for a stun and "0" for none.
        if (victim.IsRemote)
            Send(HitType.GetDefendHit, vicRespond, atkRespond, stun ? "1" : "0");
    }

    /// <summary>The first party counter-parries.</summary>
    public static void StartChaiZhao(PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond)
    {
        var victim = vicRespond.creature;
        if (victim.IsRemote)
            Send(HitType.StartChaiZhao, vicRespond, atkRespond);
        else
            victim.StateMachine.ForceSetState(victim.brain.chaiZhaoSuccess);
    }

    /// <summary>Two blades meet and nobody is hurt.</summary>
    public static void StartDuiDao(PlayerHitManager atkHit, PlayerHitManager vicHit)
    {
        Rumble(atkHit.creature, vicHit.creature);
        // Clash marks each fighter in the other's record, so when the second blade finds the first
        // during the same windows, the meeting is not played twice.
        if (vicHit.IsMarked(atkHit.hurtResponder))
            return;

        Flinch(vicHit.creature);
        Flinch(atkHit.creature);
        Clash(atkHit, vicHit, HitStopLevel.DuiDao, ChrarcterEffectAudioType.TanDao);
        if (vicHit.creature.IsRemote)
            Send(HitType.StartDuiDao, vicHit.hurtResponder, atkHit.hurtResponder);
    }

    /// <summary>Two heavies meet. The first to land wins, except against the weight of a halberd-sabre.</summary>
    public static void GetPoToPo(PlayerHitManager vicHit, PlayerHitManager atkHit, HitManagerData data)
    {
        var (victim, attacker) = (vicHit.hurtResponder, atkHit.hurtResponder);
        // A victim with this weapon wins although he was struck: the attacker goes first into
        // GetTanDao and is knocked aside, and no clash is recorded.
        if (vicHit.creature.CurrentWeapon.weaponType == WeaponType.Ji)
        {
            GetTanDao(attacker, victim, HitType.GetTanDao);
            return;
        }

        Rumble(vicHit.creature);
        // Marking both sides keeps the losing heavy from still hitting the winner later in its
        // window.
        Clash(atkHit, vicHit, HitStopLevel.PoToPo, ChrarcterEffectAudioType.Jia);
        // A remote loser is not knocked aside here; his device receives the blow's code and does
        // it.
        if (vicHit.creature.IsRemote)
            Send(HitType.PoToPo, victim, attacker, data.code.ToString());
        else
            GetTanDao(victim, attacker, HitType.GetTanDao);
    }

    /// <summary>
    /// Either flag is enough. Callers decide what still gets through: a plain hit keeps its damage,
    /// a bounce or a guard hit loses its reaction.
    /// </summary>
    private static bool BaTiCheck(PlayerHitManager vicHit) => vicHit.Bati || vicHit.Protect;

    private static (GetHitAnimationType, Launch) ReactionTo(HitManagerData data, PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond)
    {
        // The long knock-back is never used for a plain hit; it is played as the short one.
        var reaction = data.hitReaction == GetHitAnimationType.LongBeatOff ? GetHitAnimationType.ShortBeatOff : data.hitReaction;
        var blow = atkRespond.hitManager.hitData;
        // "A or B" is one pattern, so the attack state is required for both kinds of parry, not
        // just the first.
        var parrying = atkRespond.hitManager.IsinAttackstate() && blow.curType is AttackType.JiaAttack or AttackType.JiaAutoAttack;
        // A victim already off the ground is swatted whatever reaction the blow asked for, unless
        // the blow launches by itself or comes from a parry.
        if (reaction != GetHitAnimationType.AirborneStart && !parrying && !vicRespond.creature.IsGrounded)
        {
            Rumble(vicRespond.creature, atkRespond.creature);
            return (GetHitAnimationType.AirborneStart, Swatted);
        }

        var offset = vicRespond.Owner.Position - blow.startPos;
        // How far the victim already stands along the blow's direction, measured flat. Speeds
        // shrink by the lead he has, so victims at different distances are carried towards a
        // common spot: a horizontal speed of 6 with a lead of 2 gives 4, and one standing behind
        // the start point gets more. Height is treated the same way.
        var ahead = Vector3.Dot(MathHelper.RemoveY(offset), blow.startDir);
        return (reaction, new Launch(data.airborneHorSpeed - ahead, data.airborneUpStartSpeed - offset.Y, data.airborneUpTime));
    }

    private static void ShowBounce(CharacterCreature victim, CharacterCreature other)
    {
        // Vibration and hit stop are only for a bounce that involves the local player. The camera
        // shakes only when he is the one who did the knocking, or struck stone, where he is both
        // parties.
        if (victim.IsLocalPlayer || other.IsLocalPlayer)
        {
            EffectVibration.PlayHeavy();
            HitStop(victim, other, HitStopLevel.Lv2);
        }

        if (other.IsLocalPlayer)
            EffectCameraShake.Ins.PlayShake();
        Post(GameLogicEventType.Effect_Attack_TanDao, other, victim);
    }

    private static void KnockAside(PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond, HitType type)
    {
        var other = atkRespond.creature;
        // Against stone both parties are the same, and a fighter cannot face his own position, so
        // a point one unit ahead keeps him turned as he is.
        var faceTo = vicRespond == atkRespond ? vicRespond.Owner.Position + vicRespond.Owner.Forward : MathHelper.RemoveY(other.Owner.Position);
        // hitData outlives its window, so it counts only while the other party is in his attack
        // state; otherwise the direction falls back to None.
        var blow = atkRespond.hitManager.IsinAttackstate() ? atkRespond.hitManager.hitData : null;
        // A guard's bounce has its own reaction. Otherwise a parry, or a victim on the ground,
        // gives the usual knock, and a victim in the air is swatted without a direction.
        if (type == HitType.GetDefendTanDao)
            Injure(vicRespond, GetHitAnimationType.DefendBeatOff, faceTo, Swatted, other, atkRespond.hitManager.hitData.atkDir);
        else if (blow?.curType == AttackType.JiaAttack || vicRespond.creature.IsGrounded)
            Injure(vicRespond, GetHitAnimationType.TanDao, faceTo, Swatted, other, blow?.CounterDirection ?? DirCode.None, type == HitType.GetMiaoDaoTanDao);
        else
            Injure(vicRespond, GetHitAnimationType.AirborneStart, faceTo, Swatted, other, DirCode.None);
    }

    private static void Injure(
        PlayerHurtRespond victim, GetHitAnimationType reaction, Vector3 faceTo, Launch launch, CharacterCreature by, int direction, bool offSabreGuard = false)
    {
        // A blade still in flight, or a peer's late word, must not stand the dead up again.
        if (victim.creature.CurrentState is DieState)
            return;

        // The state reads its details on entry, so they are stored before it is forced. Forcing
        // also lets a new blow replace a reaction still playing.
        victim.injured.SetInjureInfo(reaction, faceTo, launch.Speed, launch.UpSpeed, launch.RiseTime, hitByPlayer: true, by, direction, offSabreGuard);
        victim.creature.StateMachine.ForceSetState(victim.injured);
    }

    private static void Hurt(PlayerHurtRespond vicRespond, PlayerHurtRespond atkRespond, HitManagerData data, HitType type)
    {
        // Only the blow's code travels, not the damage figure or the multiplier. For a local
        // victim a computer fighter scales his damage, so 10 at a multiplier of 0.5 takes 5;
        // without a ComputerMind the factor is 1.
        if (vicRespond.creature.IsRemote)
            Send(type, vicRespond, atkRespond, data.code.ToString());
        else
            vicRespond.creature.brain.GetDamage(data.damage * (atkRespond.creature.ComputerMind?.damageMulti ?? 1), atkRespond.creature);
    }

    /// <summary>After a clash neither window may go on to hurt the other fighter.</summary>
    private static void Clash(PlayerHitManager atkHit, PlayerHitManager vicHit, HitStopLevel stop, ChrarcterEffectAudioType sound)
    {
        // Each record is cleared when its owner opens a new window, so the sparing lasts no longer
        // than the present blows.
        atkHit.MarkHitedTarget(vicHit.hurtResponder);
        vicHit.MarkHitedTarget(atkHit.hurtResponder);
        HitStop(atkHit.creature, vicHit.creature, stop);
        atkHit.creature.audioPlayer.PlayAdAtPoint(sound, 1, 0);
        Post(GameLogicEventType.Effect_Attack_DuiDao, atkHit.Owner.Position + Vector3.Up + 0.6f * atkHit.Owner.Forward, 2);
    }

    private static void HitStop(CharacterCreature first, CharacterCreature second, HitStopLevel level)
    {
        first.brain.hitStop.HitStopEffect(level);
        second.brain.hitStop.HitStopEffect(level);
    }

    private static void Flinch(CharacterCreature fighter) => fighter.brain.hitEffector.PlayAddAnimation(FlinchWeight);

    private static void Rumble(CharacterCreature one, CharacterCreature? other = null)
    {
        // Vibration belongs to this device, so it plays only if one of the fighters is the local
        // player; a missing second fighter simply fails the pattern.
        if (one.IsLocalPlayer || other is { IsLocalPlayer: true })
            EffectVibration.PlayHeavy();
    }

    private static void Post(GameLogicEventType type, params object?[] data) => MessageCenter.Ins.PostEvent(type, data);

    /// <summary>Hits leave with the local player's frame, whoever struck them.</summary>
    private static void Send(HitType type, PlayerHurtRespond victim, PlayerHurtRespond attacker, string extra = "")
    {
        // Without a local player object there is no frame to carry the hit, and it stays on this
        // device.
        if (ModMobilePCInput.isCreate)
        {
            // The ids go attacker first, the reverse of this method's own parameters. Position and
            // rotation are the victim's as seen here.
            ModMobilePCInput.Ins.brain.propAdapter.SetHitInfoData(
                attacker.creature.dataAdapter.playerId, victim.creature.dataAdapter.playerId, type, victim.Owner.Position, victim.Owner.Rotation, extra, "", "");
        }
    }

    private readonly record struct Launch(float Speed, float UpSpeed, float RiseTime);
}
