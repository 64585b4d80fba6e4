/*
 * Applies a style directly to every scene and material replacer that World.FindAll returns,
 * without changing the saved settings. Effects' material replacers are left out.
 */
namespace Vorn;

/// <summary>Forces a whole scene into one style, whatever the settings say.</summary>
public class StyleChangeManager : Component
{
    public bool disableFogInWaterInk;

    private static IEnumerable<ShaderQualityReplacer> MaterialReplacers =>
        World.FindAll<ShaderQualityReplacer>().Where(replacer => replacer is not VFXShaderReplacer);

    public void SetHigh() => Force(fog: true, scene => scene.SetRealisetic(), materials => materials.SetRealisetic());

    public void SetWaterInk() => Force(fog: false, scene => scene.SetWaterInkMat(), materials => materials.SetWaterInkMat());

    private void Force(bool fog, Action<WaterInkReplacer> styleScene, Action<ShaderQualityReplacer> styleMaterials)
    {
        // The flag governs both directions: when set, ink turns fog off and realistic turns it on;
        // otherwise fog stays as it is.
        if (disableFogInWaterInk)
            RenderSettings.Fog = fog;
        foreach (var replacer in World.FindAll<WaterInkReplacer>())
            styleScene(replacer);
        foreach (var replacer in MaterialReplacers)
            styleMaterials(replacer);
    }
}
