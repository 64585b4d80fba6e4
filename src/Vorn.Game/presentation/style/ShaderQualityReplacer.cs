namespace Vorn;

/// <summary>Gives the renderers of its own object the material set of the chosen style.</summary>
public class ShaderQualityReplacer : SettingsApplier
{
    public ReplaceMTGroup baseGroup = new();

    /// <summary>Leaves the renderer's switch alone, also when a set is empty.</summary>
    public bool UnCheckMaterialLength;

    protected override CallbackGameLogicHandle Handler => OnQualityChange;

    public void OnQualityChange(object?[]? data) => SetMaterial(Settings.Graphic_shaderLevel, false);

    public void SetMaterial() => SetMaterial(Settings.Graphic_shaderLevel, true);

    public void SetMaterial(int qualityLevel, bool force)
    {
        if (ChangesTo(qualityLevel) || force)
            PutOn(qualityLevel == 1 ? baseGroup.highMat : baseGroup.waterInk);
    }

    public void SetWaterInkMat() => PutOn(baseGroup.waterInk);

    public void SetRealisetic() => PutOn(baseGroup.highMat);

    private void PutOn(Material[] set)
    {
        baseGroup.tans = Owner;
        PutOn(set, Get<MeshRenderer>());
        PutOn(set, Get<SkinnedMeshRenderer>());
    }

    private void PutOn(Material[] set, Renderer? renderer)
    {
        if (renderer == null)
            return;
        if (!UnCheckMaterialLength)
            renderer.Enabled = set.Length > 0;
        if (set.Length > 0)
            renderer.SharedMaterials = set;
    }
}
