/*
 * Each request picks an audio source, looks up a clip in the profile of the held weapon and starts
 * it through Play. A source holds one clip, so a new sound on it replaces the last. Without a
 * profile the requests by type stay silent.
 */
namespace Vorn;

/// <summary>Plays a fighter's sounds from the sound set of the weapon in hand.</summary>
public sealed class ModChaAudio : Component
{
    public AudioSource attackSource = null!;
    public AudioSource effectSource = null!;
    public AudioSource voiceSource = null!;
    public CharacterAudioProfile? profile;

    private CharacterCreature? creature;

    private CharacterCreature Creature => creature ??= Owner.Require<CharacterCreature>();

    private CharacterAudioProfile? Profile
    {
        // The cached profile serves while its weapon type matches the weapon in hand. After a
        // weapon change, or at first use, the lookup replaces it; a null result is looked up again
        // next time.
        get
        {
            var held = Creature.CurrentWeapon.weaponType;
            return profile?.weaponType == held ? profile : profile = SkillDatas.GetAudioProfile(held);
        }
    }

    public void PlayAd(CharacterAttackAudioType type, float volume, int index)
    {
        // Voices are heard only from the local player's fighter: for others the source is null and
        // nothing plays.
        var source = type switch
        {
            CharacterAttackAudioType.LightAttackRandom or CharacterAttackAudioType.HeavyAttackRandom or CharacterAttackAudioType.SpecialAttack => attackSource,
            CharacterAttackAudioType.ClothRandomSound or CharacterAttackAudioType.ExtraSound => effectSource,
            CharacterAttackAudioType.AttackRandomVoice or CharacterAttackAudioType.AttackSpecialVoice => Creature.IsLocalPlayer ? voiceSource : null,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        if (source != null && Profile is { } sounds)
            Play(source, sounds.GetTargetClip(type, index), volume);
    }

    public void PlayAd(ChrarcterEffectAudioType type, float volume, int index)
    {
        if (Profile is { } sounds)
            Play(attackSource, sounds.GetTargetClip(type, index), volume);
    }

    /// <summary>
    /// Passes the source's current volume back in, so the clip is as loud as the last sound played
    /// there.
    /// </summary>
    public void PlayAd(AudioClip clip) => Play(effectSource, clip, effectSource.Volume);

    /// <summary>Plays beside the fighter's own sources, so that it cuts no other sound short.</summary>
    public void PlayAdAtPoint(ChrarcterEffectAudioType type, float volume, int index)
    {
        // The setting is a percentage, so 30 plays at 0.3.
        if (Profile?.GetTargetClip(type, index) is { } clip)
            AudioSource.PlayAtPoint(clip, attackSource.Owner.Position, LocalGameSettingData.CacheWeaponProfile.Audio_audioVolume * 0.01f);
    }

    private static void Play(AudioSource source, AudioClip? clip, float volume)
    {
        source.Volume = volume;
        source.Clip = clip;
        source.Play();
    }
}
