namespace Vorn;

/// <summary>Is told of blows that a fighter shrugs off. They show no flinch, so that armour reads as armour.</summary>
public sealed class LayerHitEffector : Component
{
    public CharacterCreature creature = null!;

    public void PlayAddAnimation(float rate) { }
}
