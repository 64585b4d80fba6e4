/*
 * Turns five battle events into dust. Handlers pairs each event with a private MSG_ method, which
 * unpacks the payload and calls a public Play method, so other code can raise the same dust
 * without an event. Three ring pools serve steps, rushes and landings at a fixed place, while a
 * fourth lends a VFX_Trailer that moves with its target. OnFirstFrame must fill the pools before
 * they can lend anything.
 */
using static Vorn.GameLogicEventType;

namespace Vorn;

/// <summary>Raises the dust of its scene: under a lunge, a landing, and a fighter who is sent sliding.</summary>
public sealed class VFX_SceneEffector : EventEffector
{
    private const int RingSize = 4;
    private const float SoftLanding = 5, HardLanding = 15;
    private const float FollowSeconds = 0.5f;

    private static readonly Color Sand = new(1, 0.75f, 0.47f);

    public VFX_EffectPool footSmoke = new(), rushSmoke = new(), landSmoke = new(), landFollowSmoke = new();

    /// <summary>
    /// The payload's order is part of each event's contract: the handlers match by type and
    /// position, and ignore data of another shape. Both sliding events share one handler, so each
    /// must put the CharacterCreature first.
    /// </summary>
    protected override (GameLogicEventType, CallbackGameLogicHandle)[] Handlers =>
    [
        (Effect_Enviroument_LongBeatOff, MSG_LongBeatOff),
        (Effect_Enviroument_HeavyLand, MSG_LongBeatOff),
        (Effect_AttackWay_DashAttackStart, MSG_DashAttack),
        (Effect_Enviroument_FootTouchGround, MSG_FootGround),
        (Effect_Enviroument_Land, MSG_Land),
    ];

    /// <summary>
    /// The scene's index is cast straight to the enum, so the values of VornScene must keep step
    /// with the scene order.
    /// </summary>
    private static VornScene Scene => (VornScene)SceneManager.ActiveIndex;

    public static Color SceneGroundColor() =>
        Scene is VornScene.Lobby or VornScene.BaseRelaxBattleRange or VornScene.SingleZongShi or VornScene.SingleLeiTai or VornScene.SingleTongTian
            ? Color.White
            : Sand;

    public void PlayRushSmoke(Vector3 pos, Vector3 fwd)
    {
        // The lobby is ruled out before the pool is asked, so no slot is spent there.
        if (Scene == VornScene.Lobby || rushSmoke.TakeOutAt(pos) is not { } smoke)
            return;
        smoke.Owner.Forward = fwd;
        smoke.Play();
    }

    /// <param name="speed">Vertical, so negative when falling.</param>
    public void PlayLandSmoke(Vector3 pos, float speed)
    {
        if (speed >= 0 || landSmoke.TakeOutAt(pos) is not { } smoke)
            return;
        // A fall at -10 gives a force of 0.5: 15 particles at 1.25 speed, sized between 0.3 and
        // 1.75. A harder landing widens the spread of sizes at both ends.
        float force = Maths.InverseLerp(SoftLanding, HardLanding, -speed);
        smoke.Bursts[0].Count = Maths.RoundToInt(Maths.Lerp(10, 20, force));
        smoke.SimulationSpeed = Maths.Lerp(1, 1.5f, force);
        smoke.MixesColors = true;
        smoke.StartSize = new Between(Maths.Lerp(0.5f, 0.1f, force), Maths.Lerp(1, 2.5f, force));
        smoke.Play();
    }

    public void PlayFootSmoke(Vector3 pos) => footSmoke.TakeOutAt(pos)?.Play();

    /// <param name="trackTime">Not used: the dust always follows for half a second.</param>
    public void PlayFollowSmoke(SceneObject target, float trackTime)
    {
        if (!landFollowSmoke.Init)
            return;
        var slot = landFollowSmoke.TakeOutOne();
        // The colour is set before StartPlay restarts the system, so the first new particles
        // already have it. The pooled object needs its particle system on child 0 and the
        // VFX_Trailer on itself.
        slot.GetChild(0).Require<ParticleSystem>().StartColor = SceneGroundColor();
        slot.Require<VFX_Trailer>().StartPlay(FollowSeconds, target);
    }

    protected override void OnFirstFrame()
    {
        foreach (var ring in (VFX_EffectPool[])[footSmoke, rushSmoke, landSmoke])
            ring.InitGroup(RingSize, Owner);
        landFollowSmoke.InitGroup(1, Owner);
    }

    private void MSG_DashAttack(object?[]? data)
    {
        if (data is [SceneObject attacker, ..])
            PlayRushSmoke(attacker.Position, attacker.Forward);
    }

    private void MSG_FootGround(object?[]? data)
    {
        if (data is [Vector3 position, ..])
            PlayFootSmoke(position);
    }

    private void MSG_Land(object?[]? data)
    {
        if (data is [float speed, Vector3 position, ..])
            PlayLandSmoke(position, speed);
    }

    private void MSG_LongBeatOff(object?[]? data)
    {
        if (data is [CharacterCreature fighter, ..])
            PlayFollowSmoke(fighter.Owner, FollowSeconds);
    }
}
