/*
 * Listens to the bus's combat events while enabled and answers each with a pooled particle effect.
 * A handler first matches the payload's types and length, and a null or differently shaped payload
 * is ignored. It then works out a place and direction and calls PlayHitEffect, PlaySpark or Play,
 * which take the next slot of a ring. The rings are built on the first frame; until then TakeOutAt
 * returns null and events show nothing. Separately, OnUpdate moves the effects registered in dic
 * along with their targets.
 */
using static Vorn.GameLogicEventType;

namespace Vorn;

/// <summary>Shows each hit, block, bounce and parry of its scene where it happened.</summary>
public sealed class VFX_FightEffector : EventEffector
{
    /// <summary>
    /// A ring reuses slots in turn: with four, the fifth showing takes over the first one's slot,
    /// even if that is still playing.
    /// </summary>
    private const int RingSize = 4, CrashRingSize = 2;
    private const int BigClash = 2;

    public VFX_EffectPool hitEffect = new(), blockSmoke = new(), jqCrash = new();
    public VFX_EffectPool middleSpark = new(), bigSpark = new(), deceptiveSpark = new();

    /// <summary>Effects that stay with something for a while.</summary>
    public readonly Dictionary<ParticleSystem, FollowTargetGroupe> dic = [];

    public enum SparkType
    {
        StandMiddleSpark,
        StandBigSpark,
        DeceptiveSpark,
    }

    /// <summary>
    /// Each read builds new delegates. They still equal those from an earlier read, since delegates
    /// compare by target and method.
    /// </summary>
    protected override (GameLogicEventType, CallbackGameLogicHandle)[] Handlers =>
    [
        (Effect_Attack_HitLobbyTrainTarget, MSG_LobbyHit),
        (Effect_Attack_HitPlayer, MSG_HitPlayer),
        (Effect_Attack_TanDao, MSG_TanDao),
        (Effect_Attack_BreakDefend, MSG_BreakDefeng),
        (Effect_Attack_Parry, MSG_Parry),
        (Effect_Attack_DuiDao, MSG_DuiDao),
        (Effect_Attack_DefendGetHit, MSG_DefengHit),
        (Effect_Attack_DeceptiveSucess, MSG_DeceptiveSuc),
        (Effect_JQ_Crash, MSG_JQCrash),
        (Effect_ChaiZhaoStart, MSG_ChaiZhaoStart),
    ];

    /// <summary>
    /// Direction and roll are set before Play, so the new flash starts with them and not with those
    /// of the slot's last use.
    /// </summary>
    public void PlayHitEffect(Vector3 pos, Vector3 dir, float rollDegrees = 0)
    {
        if (hitEffect.TakeOutAt(pos) is not { } flash)
            return;
        flash.Owner.Right = dir;
        flash.StartAngle = rollDegrees;
        flash.Play();
    }

    public void PlaySpark(Vector3 pos, Vector3 dir, SparkType t) => Play(
        t switch
        {
            SparkType.StandMiddleSpark => middleSpark,
            SparkType.StandBigSpark => bigSpark,
            SparkType.DeceptiveSpark => deceptiveSpark,
            _ => throw new ArgumentOutOfRangeException(nameof(t), t, null),
        }, pos, dir);

    protected override void OnFirstFrame()
    {
        // Each ring's template must be assigned before this runs, because InitGroup spawns the
        // copies at once.
        foreach (var ring in (VFX_EffectPool[])[hitEffect, blockSmoke, middleSpark, bigSpark, deceptiveSpark])
            ring.InitGroup(RingSize, Owner);
        jqCrash.InitGroup(CrashRingSize, Owner);
    }

    protected override void OnUpdate()
    {
        foreach (var (effect, follow) in dic)
        {
            // Tested before the countdown, so 0.25 seconds at 0.1 a frame gives three moves and
            // removal on the fourth frame. Removing the current entry is allowed while enumerating
            // a Dictionary; adding one would make the loop throw.
            if (follow.timer <= 0)
            {
                dic.Remove(effect);
                continue;
            }

            follow.timer -= Time.Delta;
            follow.follower.Position = follow.target.Position;
            // Points from the recorded start towards the target's present position, so the effect
            // turns as the target travels.
            follow.follower.Forward = follow.target.Position - follow.startPos;
        }
    }

    private static void Play(VFX_EffectPool ring, Vector3 position, Vector3 right)
    {
        if (ring.TakeOutAt(position) is not { } effect)
            return;
        effect.Owner.Right = right;
        effect.Play();
    }

    /// <summary>Where a fighter's blade meets another.</summary>
    private static Vector3 Before(SceneObject fighter) => fighter.Position + Vector3.Up + fighter.Forward / 2;

    /// <summary>Lays the flash along the cut, which is seen mirrored from in front of the attacker.</summary>
    private static float RollOf(HitManagerData blow, SceneObject attacker)
    {
        // A negative dot product means the camera looks against the attacker's facing. A swipe of
        // 30 degrees is then rolled by -30. Without a main camera nothing is mirrored, and a blow
        // that is no swipe gets 0.
        bool fromFront = Camera.Main is { } camera && Vector3.Dot(attacker.Forward, camera.Owner.Forward) < 0;
        return DirCode.IsSwipe(blow.atkDir) ? DirCode.ToAngle(blow.atkDir) * (fromFront ? -1 : 1) : 0;
    }

    private void MSG_LobbyHit(object?[]? data)
    {
        if (data is [PlayerHurtRespond attacker, Vector3 point, HitManagerData blow])
            PlayHitEffect(point, attacker.creature.Owner.Right, RollOf(blow, attacker.creature.Owner));
    }

    private void MSG_HitPlayer(object?[]? data)
    {
        if (data is not [PlayerHurtRespond attacker, PlayerHurtRespond victim, HitManagerData blow])
            return;
        // This payload carries no contact point, so the flash is placed one unit above the
        // victim's position.
        PlayHitEffect(victim.creature.Owner.Position + Vector3.Up, attacker.creature.Owner.Right, RollOf(blow, attacker.creature.Owner));
        victim.creature.audioPlayer.PlayAd(ChrarcterEffectAudioType.GetHitRandom, 1, 0);
    }

    private void MSG_TanDao(object?[]? data)
    {
        // One fighter sparks in front of itself. Two spark halfway between them, one unit up: at x
        // 0 and 2, the spark is at x 1.
        if (data is [CharacterCreature bounced])
            PlaySpark(Before(bounced.Owner), bounced.Owner.Forward, SparkType.StandBigSpark);
        else if (data is [CharacterCreature first, CharacterCreature second])
            PlaySpark((first.Owner.Position + second.Owner.Position) / 2 + Vector3.Up, first.Owner.Forward, SparkType.StandBigSpark);
    }

    private void MSG_BreakDefeng(object?[]? data)
    {
        if (data is [SceneObject fighter, ..])
            PlaySpark(Before(fighter), MathHelper.RandomDir(), SparkType.StandBigSpark);
    }

    private void MSG_Parry(object?[]? data)
    {
        if (data is [Vector3 position, Vector3 direction, ..])
            Play(blockSmoke, position, direction);
    }

    private void MSG_DuiDao(object?[]? data)
    {
        // Size 2 gives the big spark, any other size the middle one.
        if (data is [Vector3 position, int size, ..])
            PlaySpark(position, MathHelper.RandomDir(), size == BigClash ? SparkType.StandBigSpark : SparkType.StandMiddleSpark);
    }

    private void MSG_DefengHit(object?[]? data)
    {
        if (data is not [CharacterCreature defender, bool stunned, ..])
            return;
        PlaySpark(Before(defender.Owner), MathHelper.RandomDir(), SparkType.StandMiddleSpark);
        // A block that does not stun adds smoke to the spark.
        if (!stunned)
            Play(blockSmoke, Before(defender.Owner), defender.Owner.Right);
    }

    private void MSG_DeceptiveSuc(object?[]? data)
    {
        if (data is [Vector3 position, Vector3 direction, ..])
            PlaySpark(position, direction, SparkType.DeceptiveSpark);
        // The payload begins with the same position and direction as a parry's, so the parry
        // handler adds the smoke.
        MSG_Parry(data);
    }

    private void MSG_JQCrash(object?[]? data)
    {
        // The payload is matched first, so a mismatch does not use up a slot.
        if (data is not [Vector3 position, ..] || jqCrash.TakeOutAt(position) is not { } crash)
            return;
        // With two slots, this one may still be playing from an earlier crash; stopping it first
        // makes the effect start over.
        crash.Stop();
        crash.Play();
    }

    // The counter-parry's own knock brings the spark a moment later.
    private void MSG_ChaiZhaoStart(object?[]? data) { }

    /// <summary>An effect's object, what it follows and for how many seconds more.</summary>
    public sealed class FollowTargetGroupe
    {
        /// <summary>
        /// Fixed origin from which OnUpdate takes the effect's facing.
        /// </summary>
        public Vector3 startPos;
        public SceneObject follower = null!, target = null!;
        public float timer;
    }
}
