namespace Vorn;

/// <summary>Writes the brightness setting to the gain of the post volume beside it: from half to twice as bright.</summary>
public class BrightnessAdjuster : SettingsApplier
{
    private const int Neutral = 5;
    private const float GainPerStepUp = 0.2f, GainPerStepDown = 0.1f;

    private PostVolume? _volume;

    protected override CallbackGameLogicHandle Handler => SetQuality;

    public void SetQuality(object?[]? data)
    {
        _volume ??= Owner.Require<PostVolume>();
        if (!ChangesTo(Settings.Graphic_brightness) || _volume.Gain == null)
            return;
        int steps = _cacheLevel - Neutral;
        _volume.Gain = new Vector4(1, 1, 1, steps * (steps >= 0 ? GainPerStepUp : GainPerStepDown));
    }
}
