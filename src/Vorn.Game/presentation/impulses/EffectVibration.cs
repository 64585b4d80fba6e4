namespace Code.Scripts.Effects.EffectHandler;

/// <summary>Rumbles the device, if the player allows it. Soft and heavy are silent by design: only a landed hit is felt.</summary>
public static class EffectVibration
{
    public static void PlaySoft() { }

    public static void PlayMedium() => Play(HapticPattern.SoftImpact);

    public static void PlayHeavy() { }

    public static void PlayRigid() => Play(HapticPattern.RigidImpact);

    private static void Play(HapticPattern pattern)
    {
        if (LocalGameSettingData.CacheWeaponProfile.Audio_shakeStrength == 1)
            Haptics.Play(pattern);
    }
}
