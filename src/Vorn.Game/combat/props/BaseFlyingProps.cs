/*
 * Turns contacts with hurt boxes into at most one Strike per victim until the target list is
 * cleared. StartInit arms the object for a launch; each contact then runs through
 * OnDetectedHitHurtBox, which finds the responder, records it and leaves the effect to the
 * subclass. A subclass that calls ForgetTargets lets the same victims be hit again.
 */
namespace Vorn.CombatSystem.FlyingProps;

/// <summary>A projectile. It hits each victim once, never its sender or his other projectiles, and swords pass through it.</summary>
public abstract class BaseFlyingProps : Component, IHitBoxResponder, IHurtBoxResponder
{
    public FlyingPropsData data = null!;
    public CharacterCreature sender = null!;

    private readonly List<IHurtBoxResponder> targets = [];

    public virtual void StartInit(FlyingPropsData data, CharacterCreature sender)
    {
        (this.data, this.sender) = (data, sender);
        Owner.LocalScale = data.scale;
        ForgetTargets();
    }

    public void OnDetectedHitHurtBox(Collider collider) => OnDetectedHitHurtBox(collider.Owner);

    public void OnDetectedHitHurtBox(SceneObject target)
    {
        if (target.Get<HurtBox>()?.responder is not { } victim || targets.Contains(victim))
            return;

        targets.Add(victim);
        // A responder of any other kind, such as a training dummy, yields a null owner, which
        // differs from a living sender, so it is struck.
        var owner = (victim as BaseFlyingProps)?.sender ?? (victim as PlayerHurtRespond)?.creature;
        if (owner != sender)
            Strike(victim, target);
    }

    public void GetHitByAttack(HitManager senderHitManager)
    {
    }

    public virtual void GetHitByFlyingProps(FlyingPropsData data, CharacterCreature creature, Vector3 pos)
    {
    }

    protected static void Crash(Vector3 point) => MessageCenter.Ins.PostEvent(GameLogicEventType.Effect_JQ_Crash, [point]);

    protected override void OnCreate() => HurtBox.Claim(Owner, this);

    protected abstract void Strike(IHurtBoxResponder victim, SceneObject hurtBox);

    protected void ForgetTargets() => targets.Clear();
}
