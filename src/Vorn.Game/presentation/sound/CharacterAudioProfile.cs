/*
 * Picks the clip for an attack or effect sound of one weapon type. The two GetTargetClip overloads
 * map a sound type to a single clip, to a random one through Next, or to a chosen one through At.
 * Next keeps the last index of each random group in this object, so fighters that share the
 * profile also avoid repeating each other's last clip.
 */
namespace Vorn;

/// <summary>The sounds of one weapon type. Fighters share it, and with it the memory of what was picked last.</summary>
public sealed class CharacterAudioProfile
{
    public WeaponType weaponType;
    public AudioClip[] lightAttackRandomEffect = [], heavyAttackRandomEffect = [], attackSpecialEffect = [], attackClothSoundRandom = [];
    public AudioClip[] attackExtraSpecialEffect = [], attackRandomVoice = [], attackSpecialVoice = [];
    public AudioClip[] defendHitRandomEffect = [], gethitRandomEffect = [];
    public AudioClip slideEffect = null!, equipWeaponEffect = null!, breakDefendEffect = null!, jiaTriggerEffect = null!;
    public AudioClip injureNormalLand = null!, injureHeavyLand = null!, parryEffect = null!, tanDaoEffect = null!;

    /// <summary>
    /// These start at 0, so the first draw from a group of several clips is never its first clip.
    /// </summary>
    private int LightAttackRandomValue, HeavyAttackRandomValue, attackClothSoundRandomValue, AttackRandomVoiceValue, DefendHitRandomValue, GetHitRandomValue;

    /// <summary>A random index below <paramref name="max"/> that is not the last one, if there is another.</summary>
    public static int RecalcuLateRandomValue(int lastValue, int min, int max) => Rng.Range(0, max) is var drawn && drawn != lastValue ? drawn : (lastValue + 1) % max;

    /// <summary>
    /// The index counts only for the special, extra and special-voice sounds; the random kinds
    /// ignore it.
    /// </summary>
    public AudioClip GetTargetClip(CharacterAttackAudioType type, int index) => type switch
    {
        CharacterAttackAudioType.LightAttackRandom => Next(lightAttackRandomEffect, ref LightAttackRandomValue),
        CharacterAttackAudioType.HeavyAttackRandom => Next(heavyAttackRandomEffect, ref HeavyAttackRandomValue),
        CharacterAttackAudioType.ClothRandomSound => Next(attackClothSoundRandom, ref attackClothSoundRandomValue),
        CharacterAttackAudioType.AttackRandomVoice => Next(attackRandomVoice, ref AttackRandomVoiceValue),
        CharacterAttackAudioType.SpecialAttack => At(attackSpecialEffect, index),
        CharacterAttackAudioType.ExtraSound => At(attackExtraSpecialEffect, index),
        CharacterAttackAudioType.AttackSpecialVoice => At(attackSpecialVoice, index),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Parry and TanDao draw from the defend-hit clips and share their memory, so with several
    /// clips a parry does not repeat the sound of the block just before it.
    /// </summary>
    public AudioClip GetTargetClip(ChrarcterEffectAudioType type, int index) => type switch
    {
        ChrarcterEffectAudioType.DefendHitRandom or ChrarcterEffectAudioType.Parry or ChrarcterEffectAudioType.TanDao => Next(defendHitRandomEffect, ref DefendHitRandomValue),
        ChrarcterEffectAudioType.GetHitRandom => Next(gethitRandomEffect, ref GetHitRandomValue),
        ChrarcterEffectAudioType.Slide => slideEffect,
        ChrarcterEffectAudioType.EquipWeapon => equipWeaponEffect,
        ChrarcterEffectAudioType.DefendBreak => breakDefendEffect,
        ChrarcterEffectAudioType.Jia => jiaTriggerEffect,
        ChrarcterEffectAudioType.InjureNormalLand => injureNormalLand,
        ChrarcterEffectAudioType.InjureHeavyLand => injureHeavyLand,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Stores the new index in the caller's field while using it. With three clips and last at 2,
    /// drawing 2 again moves on to (2 + 1) % 3 = 0. A single clip repeats, and the array must not
    /// be empty.
    /// </summary>
    private static AudioClip Next(AudioClip[] clips, ref int last) => clips[last = RecalcuLateRandomValue(last, 0, clips.Length)];

    /// <summary>
    /// An index out of range takes the nearest clip: of three, 5 gives the last and -1 the first.
    /// An empty array throws.
    /// </summary>
    private static AudioClip At(AudioClip[] clips, int index) => clips[Math.Clamp(index, 0, clips.Length - 1)];
}
