namespace Vorn;

/// <summary>Tints the paper under the ink: that of the materials below this object, and the camera's background.</summary>
public class WaterInkHelper : Component
{
    public Color underColor = Atmosphere.Paper;

    public void SetUnderColor()
    {
        foreach (var renderer in Owner.GetAllInChildren<Renderer>())
        {
            if (renderer.SharedMaterial is { } material && material.HasProperty(Material.UnderColor))
                material.SetColor(Material.UnderColor, underColor);
        }
        if (Camera.Main is { } camera)
            camera.BackgroundColor = underColor;
    }
}
