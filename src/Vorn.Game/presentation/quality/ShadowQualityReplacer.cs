namespace Vorn;

/// <summary>Keeps a painted stand-in for a shadow hidden, whatever the shadow setting.</summary>
public class ShadowQualityReplacer : SettingsApplier
{
    public SceneObject fakeShadow = null!;

    protected override CallbackGameLogicHandle Handler => SetQuality;

    public void SetQuality(object?[]? data) => fakeShadow.SetActive(false);
}
