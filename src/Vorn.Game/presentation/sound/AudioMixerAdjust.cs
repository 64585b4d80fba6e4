/*
 * Converts the saved volume percentages to decibels and writes them to the mixer, on the first
 * frame and at each Graphic_RefreshUI message.
 */
namespace Vorn;

/// <summary>Keeps the mixer's three groups at the volumes of the settings.</summary>
public sealed class AudioMixerAdjust : Component
{
    private const float Silence = -144;

    /// <summary>
    /// Zero is handled apart because its logarithm is negative infinity.
    /// </summary>
    public static float LinearToDecibel(float linear) => linear == 0 ? Silence : 20 * MathF.Log10(linear);

    /// <summary>
    /// Full volume, 100, gives 0 dB, 50 gives about -6 dB, and values outside 0 to 100 are clamped
    /// first.
    /// </summary>
    public static float RemapAttenuation(int volume) => LinearToDecibel(Math.Clamp(volume, 0, 100) * 0.01f);

    public void SetSound(object? a)
    {
        var settings = LocalGameSettingData.CacheWeaponProfile;
        AudioMixer.SetVolume("music", RemapAttenuation(settings.Audio_musicVolume));
        AudioMixer.SetVolume("effect", RemapAttenuation(settings.Audio_audioVolume));
        AudioMixer.SetVolume("ambient", RemapAttenuation(settings.Audio_ambientVolume));
    }

    protected override void OnEnable() => MessageCenter.Ins.AddEventListener(GameLogicEventType.Graphic_RefreshUI, SetSound);

    protected override void OnFirstFrame() => SetSound(null);

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Graphic_RefreshUI, SetSound);
}
