/*
 * Picks a lamp's material from the style and HDR settings, on enabling, on the first frame and at
 * each refresh.
 */
namespace Vorn;

/// <summary>Gives a lamp its glowing, its plain or its ink material.</summary>
public class HDRMaterialReplacer : SettingsApplier
{
    public Renderer renderer = null!;
    public Material hdrMaterial = null!;
    public Material ldrMaterial = null!;
    public Material WATERInk = null!;

    protected override CallbackGameLogicHandle Handler => SetMaterial;
    protected override bool AppliesWhenEnabled => true;

    public void SetMaterial(object?[]? data)
    {
        // Both settings fold into one level: 0 is ink whatever HDR says, 1 is realistic without
        // HDR, 2 with it.
        int level = Settings.Graphic_shaderLevel == 0 ? 0 : Settings.Graphic_postHDR + 1;
        if (ChangesTo(level) && level is >= 0 and <= 2)
            renderer.SharedMaterial = level switch { 2 => hdrMaterial, 1 => ldrMaterial, _ => WATERInk };
    }
}
