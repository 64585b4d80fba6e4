namespace Vorn;

/// <summary>Puts a whole scene into the chosen style: its objects, its skybox, and the main camera's background and shadows.</summary>
public class WaterInkReplacer : WaterInkObjectReplacer
{
    public Material? waterInkSkyBox;
    public Material? realisticSkyBox;

    protected override bool AppliesWhenEnabled => false;

    protected override void Show(bool realistic)
    {
        base.Show(realistic);
        RenderSettings.Skybox = realistic ? realisticSkyBox : waterInkSkyBox;
        if (Camera.Main is not { } camera)
            return;
        camera.Clear = realistic ? CameraClear.Skybox : CameraClear.SolidColor;
        camera.RenderShadows = realistic;
    }
}
