namespace Vorn;

/// <summary>Shows the detailed or the plain version of a prop, by the scene-detail setting.</summary>
public class SceneDetailReplacer : SettingsApplier
{
    public SceneObject? high;
    public SceneObject? low;

    protected override CallbackGameLogicHandle Handler => SetQuality;

    public void SetQuality(object?[]? data)
    {
        if (!ChangesTo(Settings.Graphic_sceneDetail))
            return;
        high?.SetActive(_cacheLevel == 1);
        low?.SetActive(_cacheLevel != 1);
    }
}
