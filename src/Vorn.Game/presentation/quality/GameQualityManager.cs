/*
 * Pushes the saved graphics settings into the renderer, on the first frame and at each
 * Graphic_RefreshUI message. Shadow level, frame rate, HDR, render scale, texture limit and
 * multisampling are written here directly. HDR, post effects, scene detail and physics are also
 * announced through the message center, and listeners such as the cloth and child-thinning
 * components then read the setting themselves. Those announcements use other event types than the
 * one listened to here, so applying the settings does not trigger itself again.
 */
namespace Vorn;

/// <summary>Turns the game-wide graphics settings into the renderer's state, and announces those that scene objects apply themselves.</summary>
public class GameQualityManager : MonoSingleton<GameQualityManager>
{
    public const string renderAssetLow = "RenderPipelineSetting/Low";
    public const string renderAssetMedium = "RenderPipelineSetting/Medium";
    public const string renderAssetHigh = "RenderPipelineSetting/High";

    private const int MinScalePercent = 50, MaxScalePercent = 100;

    private static GameSettingProfile Settings => LocalGameSettingData.CacheWeaponProfile;

    private static IEnumerable<RenderQuality> AllAssets => new[] { renderAssetLow, renderAssetMedium, renderAssetHigh }.Select(Asset);

    protected override void OnEnable()
    {
        // The frame rate is set already on enabling; the other settings wait for the first frame.
        QualitySetFrameRate(Settings.Graphic_frameLimit);
        MessageCenter.Ins.AddEventListener(GameLogicEventType.Graphic_RefreshUI, SetQualityBySaveData);
    }

    protected override void OnFirstFrame()
    {
        SetQualityBySaveData();
        // Only the instance that Ins refers to stays; a duplicate destroys its whole object, after
        // applying the same saved settings.
        if (Ins != this)
            Owner.Destroy();
    }

    protected override void OnDisable() => MessageCenter.StopListening(GameLogicEventType.Graphic_RefreshUI, SetQualityBySaveData);

    public void SetQualityBySaveData(object?[]? data) => SetQualityBySaveData();

    public void SetQualityBySaveData()
    {
        QualitySetEnableShadow(Settings.Graphic_shadowEffect);
        QualitySetFrameRate(Settings.Graphic_frameLimit);
        QualitySetHDR(Settings.Graphic_postHDR);
        QualitySetRenderScale(Settings.Graphic_renderScale);
        QualitySetTextureLevel(Settings.Graphic_textureRes);
        QualitySetPostQuality(Settings.Graphic_postEffect);
        QualitySetDetailQuality(Settings.Graphic_sceneDetail);
        QualitySetPhysicEffect(Settings.Graphic_phyEffect);
        QualitySetVEFEffect(Settings.Graphic_vefEffect);
        Graphics.Multisampling = Settings.Graphic_antiAliasing == 1;
    }

    public void QualitySetEnableShadow(int level)
    {
        // The shadow level selects the entire render asset: 0 is low, 2 is high, and 1 or any
        // unknown value is medium.
        var asset = Asset(level switch { 0 => renderAssetLow, 2 => renderAssetHigh, _ => renderAssetMedium });
        asset.RequiresDepthTexture = true;
        Graphics.Quality = asset;
    }

    public void QualitySetFrameRate(int index)
    {
        Graphics.VSyncCount = 0;
        // An unknown index keeps the present target, while 1 and 2 both mean 144.
        Graphics.TargetFrameRate = index switch { 0 => 60, 1 or 2 => 144, _ => Graphics.TargetFrameRate };
    }

    // HDR and scale go to all three assets, so that they outlast a change of shadow level.
    public void QualitySetHDR(int level)
    {
        foreach (var asset in AllAssets)
            asset.SupportsHdr = level != 0;
        Announce(GameLogicEventType.Graphic_HDRCheck);
    }

    public void QualitySetRenderScale(int scale)
    {
        // The setting is a percentage held within 50 to 100, so 30 becomes 0.5, 75 becomes 0.75
        // and 120 becomes 1.
        foreach (var asset in AllAssets)
            asset.RenderScale = Math.Clamp(scale, MinScalePercent, MaxScalePercent) * 0.01f;
    }

    /// <summary>
    /// The scale runs backwards: the highest setting, 2, gives the lowest limit, 0, and unknown
    /// values fall to limit 2.
    /// </summary>
    public void QualitySetTextureLevel(int level) => Graphics.TextureLimit = level switch { 2 => 0, 1 => 1, _ => 2 };

    /// <summary>
    /// The level is not passed on. Listeners read the saved settings, so a new value must be stored
    /// there before this call.
    /// </summary>
    public void QualitySetPostQuality(int level) => Announce(GameLogicEventType.Graphic_PostChangeCheck);

    public void QualitySetDetailQuality(int level) => Announce(GameLogicEventType.Graphic_SceneDetailCheck);

    public void QualitySetPhysicEffect(int level) => Announce(GameLogicEventType.Graphic_ExtraPhysicsChangeCheck);

    /// <summary>Nothing to do here: effects and footsteps read this setting themselves.</summary>
    public void QualitySetVEFEffect(int level)
    {
    }

    public RenderQuality getCurrentRenderPipeline() => Graphics.Quality;

    private static RenderQuality Asset(string path) => Resources.Load<RenderQuality>(path);

    private static void Announce(GameLogicEventType type) => MessageCenter.Ins.PostEvent(type);
}
