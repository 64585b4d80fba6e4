namespace Vorn;

/// <summary>The sounds that an attack step can ask for.</summary>
public enum CharacterAttackAudioType
{
    LightAttackRandom,
    HeavyAttackRandom,
    SpecialAttack,
    ClothRandomSound,
    ExtraSound,
    AttackRandomVoice,
    AttackSpecialVoice,
}
