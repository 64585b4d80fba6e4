/*
 * Switches two groups of objects in opposition, either by the style setting or by a forced call.
 * Both ways meet in SetLevel, which calls Show.
 */
namespace Vorn;

/// <summary>Shows one set of objects in the ink style and another in the realistic one.</summary>
public class WaterInkObjectReplacer : SettingsApplier
{
    public SceneObject[] waterInkItem = [];
    public SceneObject[] realisticItem = [];

    protected override CallbackGameLogicHandle Handler => OnQualityChange;
    protected override bool AppliesWhenEnabled => true;

    public void OnQualityChange(object?[]? data) => SetLevel(Settings.Graphic_shaderLevel, false);

    public void SetWaterInkMat() => SetLevel(0, true);

    public void SetRealisetic() => SetLevel(1, true);

    public void SetLevel(int qualityLevel, bool force)
    {
        // ChangesTo comes first so that a forced level is remembered too; after force, it would be
        // skipped.
        if (ChangesTo(qualityLevel) || force)
            Show(realistic: qualityLevel != 0);
    }

    /// <summary>
    /// WaterInkReplacer extends this with the skybox and camera.
    /// </summary>
    protected virtual void Show(bool realistic)
    {
        foreach (var item in waterInkItem)
            item.SetActive(!realistic);
        foreach (var item in realisticItem)
            item.SetActive(realistic);
    }
}
