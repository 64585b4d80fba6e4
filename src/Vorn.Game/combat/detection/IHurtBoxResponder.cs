namespace Vorn;

/// <summary>Answers for whatever a set of hurt boxes covers.</summary>
public interface IHurtBoxResponder
{
    void GetHitByAttack(HitManager senderHitManager);

    void GetHitByFlyingProps(FlyingPropsData data, CharacterCreature creature, Vector3 pos);
}
