namespace Vorn;

/// <summary>Switches the scene's fog with the scene-detail setting.</summary>
public class FogReplacer : SettingsApplier
{
    protected override CallbackGameLogicHandle Handler => SetQuality;

    public void SetQuality(object?[]? data)
    {
        _cacheLevel = Settings.Graphic_sceneDetail;
        RenderSettings.Fog = _cacheLevel == 1;
    }
}
