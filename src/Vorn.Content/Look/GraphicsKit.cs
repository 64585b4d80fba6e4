namespace Vorn.Content;

/// <summary>The render-quality assets, and the appliers through which the graphics settings reach a scene.</summary>
public static class GraphicsKit
{
    public static void Register()
    {
        // Unsmoothed and leanly shaded, the low preset's larger scale still costs less than the medium one.
        Resources.Register(GameQualityManager.renderAssetLow, () => new RenderQuality { ShadowMapSize = 0, SmoothEdges = false, LeanShading = true });
        Resources.Register(GameQualityManager.renderAssetMedium, () => new RenderQuality { ShadowMapSize = 1024 });
        Resources.Register(GameQualityManager.renderAssetHigh, () => new RenderQuality { ShadowMapSize = 2048, SoftShadows = true });
    }

    internal static void Add(SceneObject parent)
    {
        new SceneObject(nameof(GameQualityManager)).Add<GameQualityManager>();

        var appliers = new SceneObject("Appliers", parent);
        appliers.Add<FogReplacer>();
        appliers.Add<ClothManager>();
        appliers.Add<ClothReplacer>();
        appliers.Add(new HDRPostReplacer { Feature = Graphics.Bloom });
        appliers.Add<PostReplacerFitter>();

        // Brightness is on the layer that both masks hold, or it would die with post effects off.
        var brightness = new SceneObject("Brightness", parent) { Layer = Layers.BasicPost };
        brightness.Add(new PostVolume { Gain = new Vector4(1, 1, 1, 0) });
        brightness.Add<BrightnessAdjuster>();
        new SceneObject(PostEffectOpen.VolumeName, parent) { Layer = Layers.RichPost }.Add(new PostVolume { Vignette = 1, Glare = 1 });
    }

    /// <summary>Puts the post applier on the main camera, which a scene may build before or after its place.</summary>
    private sealed class PostReplacerFitter : Component
    {
        protected override void OnFirstFrame() => Camera.Main?.Owner
            .Add(new PostReplacer { lowQualityMask = 1 << Layers.BasicPost, highQualityMask = 1 << Layers.BasicPost | 1 << Layers.RichPost })
            .SetQuality(null);
    }
}
