namespace Vorn;

/// <summary>Shows one of an effect's two variants by the effects setting, and plays it.</summary>
public class VFXQualityReplacer : SettingsApplier
{
    public SceneObject? high, waterInk;

    protected override CallbackGameLogicHandle Handler => AutoSetTarget;

    public void AutoSetTarget(object?[]? data)
    {
        if (!ChangesTo(Settings.Graphic_vefEffect))
            return;
        var (shown, hidden) = _cacheLevel == 1 ? (high, waterInk) : (waterInk, high);
        hidden?.SetActive(false);
        shown?.SetActive(true);
        shown?.Require<ParticleSystem>().Play();
    }
}
