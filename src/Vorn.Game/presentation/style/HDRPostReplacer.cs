namespace Vorn;

/// <summary>Runs bloom only in the realistic style with HDR on, and shows an object that belongs to that style.</summary>
public class HDRPostReplacer : SettingsApplier
{
    public RenderFeature Feature = null!;
    public SceneObject? high;

    protected override CallbackGameLogicHandle Handler => SetQuality;
    protected override bool AppliesWhenEnabled => true;

    public void SetQuality(object?[]? data)
    {
        Feature.Active = Settings.Graphic_postHDR == 1 && Settings.Graphic_shaderLevel != 0;
        if (ChangesTo(Settings.Graphic_shaderLevel))
            high?.SetActive(_cacheLevel == 1);
    }
}
