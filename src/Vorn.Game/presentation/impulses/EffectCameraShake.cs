/*
 * Listens for hits and blade bounces while enabled, and turns those that involve the local player
 * into one impulse on the ImpulseSource beside it. Both handlers go through PlayShake, which takes
 * its numbers from the profile, and PlayNewShakeImpulse sends them. Without a profile, or with
 * shaking turned off in it, nothing happens.
 */
namespace Code.Scripts.Effects.EffectHandler;

/// <summary>Shakes the camera when the local player hits, is hit or has a blade bounce.</summary>
public sealed class EffectCameraShake : MonoSingleton<EffectCameraShake>
{
    public ShakeProfile? profile;

    private ImpulseSource? _source;

    /// <summary>The battle's tuning table outranks the profile, so that a server can change the feel.</summary>
    public void PlayNewShakeImpulse(CameraShakeProfile data)
    {
        // The source is found only on the first frame, so an event that comes sooner is dropped.
        if (profile is not { enableCameraRandomShake: true } || _source == null)
            return;
        var tuning = LocalGameSettingData.GetBattleData();
        // Each value falls back by itself: a table holding only a force of 2 still takes both
        // times from the profile.
        _source.SustainTime = tuning.GetValueOrDefault(BattleTuning.ImpulseSustain, data.sustainTime);
        _source.DecayTime = tuning.GetValueOrDefault(BattleTuning.ImpulseDecay, data.decayTime);
        _source.GenerateImpulse(tuning.GetValueOrDefault(BattleTuning.ImpulseForce, data.force));
    }

    public void PlayShake()
    {
        if (profile != null)
            PlayNewShakeImpulse(profile.lightHitPlayer);
    }

    public void DefendJQShake() => PlayShake();

    protected override void OnEnable()
    {
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Effect_Attack_HitPlayer, HitPlayer);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Effect_Attack_TanDao, MSG_TanDao);
    }

    protected override void OnFirstFrame() => _source = Get<ImpulseSource>();

    protected override void OnDisable()
    {
        MessageCenter.StopListening(GameLogicEventType.Effect_Attack_HitPlayer, HitPlayer);
        MessageCenter.StopListening(GameLogicEventType.Effect_Attack_TanDao, MSG_TanDao);
    }

    private void HitPlayer(object?[]? data)
    {
        if (data is [PlayerHurtRespond attacker, PlayerHurtRespond victim, ..] && (attacker.creature.IsLocalPlayer || victim.creature.IsLocalPlayer))
            PlayShake();
    }

    private void MSG_TanDao(object?[]? data)
    {
        // Matches exactly two entries, where HitPlayer allows more to follow.
        if (data is [CharacterCreature first, CharacterCreature second] && (first.IsLocalPlayer || second.IsLocalPlayer))
            PlayShake();
    }
}
