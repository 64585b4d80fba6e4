namespace Vorn;

/// <summary>A training dummy: a blow on it sounds and feels like a hit, and costs nobody anything.</summary>
public sealed class TrainTargetHurtRespond : HitManager, IHurtBoxResponder
{
    public AudioSource ads = null!;
    public AudioClip getHitClip = null!;

    protected override void OnFirstFrame() => HurtBox.Claim(Owner, this);

    public void GetHitByAttack(HitManager senderHitManager)
    {
        ads.PlayOneShot(getHitClip);
        if (senderHitManager is not PlayerHitManager attacker)
            return;

        MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_Attack_HitLobbyTrainTarget, [attacker.hurtResponder, Owner.Position + 0.5f * Vector3.Up, attacker.hitData]);
        attacker.creature.brain.hitStop.HitStopEffect(attacker.hitData.hitStopLevel);
    }

    public void GetHitByFlyingProps(FlyingPropsData data, CharacterCreature creature, Vector3 pos)
    {
    }
}
