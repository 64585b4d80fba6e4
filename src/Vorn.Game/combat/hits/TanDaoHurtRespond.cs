/*
 * Claims its owner's hurt box and turns a player's blow back on that player's own hurt responder;
 * other senders are ignored.
 */
namespace Vorn;

/// <summary>A surface that blades bounce off.</summary>
public sealed class TanDaoHurtRespond : HitManager, IHurtBoxResponder
{
    protected override void OnFirstFrame() => HurtBox.Claim(Owner, this);

    public void GetHitByAttack(HitManager senderHitManager) => (senderHitManager as PlayerHitManager)?.hurtResponder.GetHitByAttack(this);

    public void GetHitByFlyingProps(FlyingPropsData data, CharacterCreature creature, Vector3 pos)
    {
    }
}
