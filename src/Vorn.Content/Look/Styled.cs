namespace Vorn.Content;

/// <summary>Adds a renderer together with the replacer that keeps it in the chosen style.</summary>
public static class Styled
{
    public static T Add<T>(SceneObject owner, T renderer, Material real, Material ink) where T : Renderer => Add(owner, renderer, [real], [ink]);

    /// <summary>An empty set hides the renderer in that style.</summary>
    public static T Add<T>(SceneObject owner, T renderer, Material[] real, Material[] ink) where T : Renderer
    {
        // Dressed at once as well, since an object shown late in a frame is drawn before its replacer's first frame.
        renderer.SharedMaterials = LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel == 1 ? real : ink;
        owner.Add(renderer);
        owner.Add(new ShaderQualityReplacer { baseGroup = { highMat = real, waterInk = ink } });
        return renderer;
    }
}
